namespace Drov.Core.Gameplay.Platformer.Effects;

/// <summary>Destroys a particle effect when it has played, or as soon as no camera sees it any more.</summary>
public sealed class DestroyFinishedParticles : Behaviour, IVisibilityListener
{
    private ParticleEmitter? thisParticleSystem;

    public void OnVisibilityChanged(bool isVisible)
    {
        if (!isVisible)
            SceneObject.Destroy();
    }

    protected override void OnStart() => thisParticleSystem = GetComponent<ParticleEmitter>();

    protected override void OnFrame()
    {
        if (thisParticleSystem is not { IsPlaying: true })
            SceneObject.Destroy();
    }
}

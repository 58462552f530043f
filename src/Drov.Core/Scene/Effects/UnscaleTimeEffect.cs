namespace Drov.Core.Scene.Effects;

/// <summary>Keeps the particles and animators on and below its object moving while game time is slowed or stopped.</summary>
public sealed class UnscaleTimeEffect : Behaviour
{
    protected override void OnStart()
    {
        foreach (var emitter in GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
            emitter.SceneObject.GetOrAddComponent<UnscaleTimePartical>();
        foreach (var animator in GetComponentsInChildren<Animator>(includeInactive: true))
            animator.UsesUnscaledTime = true;
    }
}

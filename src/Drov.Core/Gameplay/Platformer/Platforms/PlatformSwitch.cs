namespace Drov.Core.Gameplay.Platformer.Platforms;

/// <summary>A trigger that starts the scene's first platform of one kind, and is gone until the next respawn.</summary>
public abstract class PlatformSwitch<TPlatform> : Behaviour, ITriggerReceiver2D
    where TPlatform : SwitchedPlatform
{
    private TPlatform? moveResPlatform;

    public void OnTriggerEnter(Collider2D other)
    {
        if (!other.HasTag(Tags.Player))
            return;

        moveResPlatform?.moveSwitch = true;
        SceneObject.SetActive(false);
    }

    protected override void OnWake() => moveResPlatform = SceneObject.FindFirst<TPlatform>();
}

/*
 * Looks up a Shake once at the start and sets it off when a collider tagged as the player enters;
 * without one, nothing happens.
 */
namespace Drov.Core.Gameplay.Platformer.Cameras;

/// <summary>Shakes the camera when the player touches its trigger.</summary>
public sealed class HurtPlayerOnContact : Behaviour, ITriggerReceiver2D
{
    private Shake? shakeController;

    public void OnTriggerEnter(Collider2D other)
    {
        if (other.HasTag(Tags.Player))
            shakeController?.ShakeCamera(shakePwr: 0.1f, shakeDur: 0.3f);
    }

    protected override void OnStart() => shakeController = SceneObject.FindFirst<Shake>();
}

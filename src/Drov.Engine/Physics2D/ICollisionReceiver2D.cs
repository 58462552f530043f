namespace Drov.Engine.Physics2D;

/// <summary>
/// Hears, after the step, when its object starts and stops touching another. Both must be solid and one on a dynamic body.
/// An object's colliders count as one, and a body also hears of the colliders below it.
/// </summary>
public interface ICollisionReceiver2D
{
    void OnCollisionEnter(Collider2D other);

    /// <summary>Not sent when the contact ends by deactivating or destroying one side.</summary>
    void OnCollisionExit(Collider2D other) { }
}

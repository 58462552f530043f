namespace Drov.Engine.Physics2D;

/// <summary>
/// Hears, after the step, when its object starts and stops overlapping another. One must be a trigger, and one must have a
/// body or have moved. An object's colliders count as one, and a body also hears of the colliders below it.
/// </summary>
public interface ITriggerReceiver2D
{
    void OnTriggerEnter(Collider2D other);

    /// <summary>Not sent when the overlap ends by deactivating or destroying one side.</summary>
    void OnTriggerExit(Collider2D other) { }
}

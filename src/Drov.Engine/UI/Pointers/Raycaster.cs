namespace Drov.Engine.UI.Pointers;

/// <summary>While it runs, finds things of some kind under the pointers, which makes them receive pointer events.</summary>
public abstract class Raycaster : Behaviour
{
    /// <summary>Appends what lies under a screen position, in any order.</summary>
    public abstract void Raycast(Vector2 position, List<PointerHit> hits);

    protected override void OnEnable() => Runtime.Current.Pointers.Raycasters.Add(this);

    protected override void OnDisable() => Runtime.Current.Pointers.Raycasters.Remove(this);
}

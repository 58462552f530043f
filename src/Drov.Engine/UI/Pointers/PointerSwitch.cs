namespace Drov.Engine.UI.Pointers;

/// <summary>
/// Lets a scene switch pointer events off by deactivating an object. Without any such switch the events are on; once one has
/// woken, they are on only while a switch runs.
/// </summary>
public sealed class PointerSwitch : Behaviour
{
    protected override void OnWake() => Runtime.Current.Pointers.Switches.Add(this);

    protected override void OnDestroy() => Runtime.Current.Pointers.Switches.Remove(this);
}

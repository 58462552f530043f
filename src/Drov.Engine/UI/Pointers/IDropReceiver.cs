namespace Drov.Engine.UI.Pointers;

/// <summary>Hears when a drag ends over its object or below it.</summary>
public interface IDropReceiver
{
    void OnDrop(PointerEvent pointer);
}

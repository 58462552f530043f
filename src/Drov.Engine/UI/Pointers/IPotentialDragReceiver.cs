namespace Drov.Engine.UI.Pointers;

/// <summary>Beside an <see cref="IDragReceiver"/>: hears of a press that may become a drag of its object.</summary>
public interface IPotentialDragReceiver
{
    void OnInitializePotentialDrag(PointerEvent pointer);
}

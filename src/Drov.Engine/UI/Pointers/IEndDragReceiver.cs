namespace Drov.Engine.UI.Pointers;

/// <summary>Beside an <see cref="IDragReceiver"/>: hears when the drag is over, after any click and drop.</summary>
public interface IEndDragReceiver
{
    void OnEndDrag(PointerEvent pointer);
}

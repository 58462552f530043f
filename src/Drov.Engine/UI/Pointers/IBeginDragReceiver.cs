namespace Drov.Engine.UI.Pointers;

/// <summary>Beside an <see cref="IDragReceiver"/>: hears when a press has moved far enough to be a drag.</summary>
public interface IBeginDragReceiver
{
    void OnBeginDrag(PointerEvent pointer);
}

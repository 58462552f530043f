namespace Drov.Engine.UI.Pointers;

/// <summary>Makes its object the one that drags on or below it go to, and hears of their every move.</summary>
public interface IDragReceiver
{
    void OnDrag(PointerEvent pointer);
}

namespace Drov.Engine.UI.Pointers;

/// <summary>Hears of a press on its object, or below it where nothing nearer does.</summary>
public interface IPointerDownReceiver
{
    void OnPointerDown(PointerEvent pointer);
}

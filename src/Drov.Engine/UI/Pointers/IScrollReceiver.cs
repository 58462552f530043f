namespace Drov.Engine.UI.Pointers;

/// <summary>Hears of the wheel turning over its object, or below it where nothing nearer does.</summary>
public interface IScrollReceiver
{
    void OnScroll(PointerEvent pointer);
}

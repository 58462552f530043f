namespace Drov.Engine.UI.Pointers;

/// <summary>Hears when a pointer is no longer over its object or anything below it.</summary>
public interface IPointerExitReceiver
{
    void OnPointerExit(PointerEvent pointer);
}

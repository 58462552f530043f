namespace Drov.Engine.UI.Pointers;

/// <summary>Hears when a pointer comes over its object or anything below it.</summary>
public interface IPointerEnterReceiver
{
    void OnPointerEnter(PointerEvent pointer);
}

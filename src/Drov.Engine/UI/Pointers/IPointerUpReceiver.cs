namespace Drov.Engine.UI.Pointers;

/// <summary>Hears when a press that its object took ends, wherever that is, or is taken away by another object's drag.</summary>
public interface IPointerUpReceiver
{
    void OnPointerUp(PointerEvent pointer);
}

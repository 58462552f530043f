namespace Drov.Engine.UI.Pointers;

/// <summary>Hears of a press and a release that both fell on its object or below it.</summary>
public interface IClickReceiver
{
    void OnPointerClick(PointerEvent pointer);
}

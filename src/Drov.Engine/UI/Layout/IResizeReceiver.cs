namespace Drov.Engine.UI.Layout;

/// <summary>A behaviour that is told at once, while it runs, when its object's <see cref="RectTransform.Rect"/> changes.</summary>
public interface IResizeReceiver
{
    void OnResized();
}

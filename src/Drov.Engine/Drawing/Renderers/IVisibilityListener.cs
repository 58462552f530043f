namespace Drov.Engine.Drawing.Renderers;

/// <summary>A behaviour beside a renderer that is told when the first camera comes to see it, and when the last one stops.</summary>
public interface IVisibilityListener
{
    void OnVisibilityChanged(bool isVisible);
}

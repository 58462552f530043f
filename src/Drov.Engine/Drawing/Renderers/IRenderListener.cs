namespace Drov.Engine.Drawing.Renderers;

/// <summary>A behaviour beside a renderer that prepares it for each camera that sees it.</summary>
public interface IRenderListener
{
    void OnAboutToRender(Camera camera);
}

namespace Drov.Engine.UI.Canvases;

public enum CanvasMode
{
    /// <summary>Covers the screen, above all cameras. A world unit is a pixel.</summary>
    Overlay,

    /// <summary>Fills the view of its camera, and sorts with the renderers that the camera sees.</summary>
    Camera,

    /// <summary>Stands in the world wherever its transform puts it.</summary>
    World,
}

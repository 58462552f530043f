namespace Drov.Engine.UI.Layout;

/// <summary>Where a text, or a group's children, gather in a rectangle that they do not fill.</summary>
public enum Alignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

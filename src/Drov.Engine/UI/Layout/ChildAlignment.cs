namespace Drov.Engine.UI.Layout;

/// <summary>Where a group's children gather when they do not fill it.</summary>
public enum ChildAlignment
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

namespace Drov.Engine.UI.Layout;

/// <summary>Its number is the index of the matching part of a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

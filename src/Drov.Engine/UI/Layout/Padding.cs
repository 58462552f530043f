namespace Drov.Engine.UI.Layout;

/// <summary>Space kept free inside the edges of a rectangle.</summary>
public record struct Padding(int Left, int Right, int Top, int Bottom)
{
    /// <summary>At the edge where a layout begins: the left or the top.</summary>
    public readonly int Leading(Axis axis) => axis == Axis.Horizontal ? Left : Top;

    public readonly int Total(Axis axis) => axis == Axis.Horizontal ? Left + Right : Top + Bottom;
}

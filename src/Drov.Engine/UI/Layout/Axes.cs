/*
 * Reads, replaces or swaps by axis, so that layout code takes an axis as a parameter instead of
 * branching on X and Y itself.
 */
namespace Drov.Engine.UI.Layout;

/// <summary>Lets one body of code serve both axes.</summary>
public static class Axes
{
    public static Axis Other(this Axis axis) => axis == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;

    public static float Along(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    public static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? vector with { X = value } : vector with { Y = value };
}

using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Drov.Engine.Physics2D;

/// <summary>One piece of a collider: a circle (one point and a radius), a segment (two points) or a box (four).</summary>
internal readonly struct Convex
{
    /// <summary>The solver keeps this much air around everything but circles.</summary>
    private const float PolygonSkin = 0.01f;

    /// <summary>Points nearer than this are the same point.</summary>
    private const float Tolerance = 0.001f;

    private readonly InlineArray4<Vector2> points;
    private readonly int count;

    public Convex(ReadOnlySpan<Vector2> outline, float radius = 0)
    {
        outline.CopyTo(points);
        count = outline.Length;
        Radius = radius;
        var extent = Extent.Empty;
        foreach (var point in outline)
            extent = extent.Union(new Extent(point, point));
        Extent = extent.Grown(radius);
    }

    [UnscopedRef]
    public ReadOnlySpan<Vector2> Points => ((ReadOnlySpan<Vector2>)points)[..count];

    public float Radius { get; }

    public Extent Extent { get; }

    public float Skin => count == 1 ? 0 : PolygonSkin;

    /// <summary>False for what a size or scale of 0, or a number that is none, has made of a shape.</summary>
    public bool IsProper => float.IsFinite((Extent.Max - Extent.Min).Length()) && Thickness > 2 * Tolerance;

    private float Thickness => count switch
    {
        1 => Radius,
        2 => Vector2.Distance(points[0], points[1]),
        _ => MathF.Min(Reach(FaceNormal(0)) + Reach(-FaceNormal(0)), Reach(FaceNormal(1)) + Reach(-FaceNormal(1))),
    };

    /// <summary>A segment has one direction that faces lie in, and a box two.</summary>
    private int FaceDirections => count / 2;

    /// <summary>The radius is kept as it is.</summary>
    public Convex Transformed(in Matrix3x2 matrix)
    {
        Span<Vector2> moved = stackalloc Vector2[count];
        for (var i = 0; i < count; i++)
            moved[i] = Vector2.Transform(points[i], matrix);
        return new Convex(moved, Radius);
    }

    /// <summary>Whether it is the same shape, in whatever order a mirror has left the points.</summary>
    public bool Resembles(in Convex other)
    {
        foreach (var point in Points)
        {
            if (other.WayFromNearest(point).Length() > Tolerance)
                return false;
        }
        return count == other.count && MathF.Abs(Radius - other.Radius) <= Tolerance;
    }

    /// <summary>How far it reaches in a direction.</summary>
    public float Reach(Vector2 direction)
    {
        var reach = float.NegativeInfinity;
        foreach (var point in Points)
            reach = float.MaxNative(reach, Vector2.Dot(point, direction));
        return reach + Radius;
    }

    /// <summary>The distance to another piece once this one is offset; negative by the depth of an overlap.</summary>
    /// <param name="away">The direction in which moving on widens the gap fastest.</param>
    public float GapTo(in Convex other, Vector2 offset, out Vector2 away)
    {
        // The widest gap lies across a face of either, or between their nearest corners.
        Span<Vector2> axes = stackalloc Vector2[5];
        var used = 0;
        for (var face = 0; face < FaceDirections; face++)
            axes[used++] = FaceNormal(face);
        for (var face = 0; face < other.FaceDirections; face++)
            axes[used++] = other.FaceNormal(face);
        axes[used++] = AxisBetweenCorners(other, offset);

        away = default;
        var widest = float.NegativeInfinity;
        foreach (var axis in axes[..used])
        {
            foreach (var direction in (ReadOnlySpan<Vector2>)[axis, -axis])
            {
                var gap = Vector2.Dot(offset, direction) - Reach(-direction) - other.Reach(direction);
                if (gap > widest)
                    (widest, away) = (gap, direction);
            }
        }
        return widest;
    }

    private Vector2 FaceNormal(int face)
    {
        var along = (points[face + 1] - points[face]).Normalized();
        return new Vector2(-along.Y, along.X);
    }

    private Vector2 AxisBetweenCorners(in Convex other, Vector2 offset)
    {
        var shortest = Vector2.PositiveInfinity;
        foreach (var point in Points)
            shortest = Shorter(other.WayFromNearest(point + offset), shortest);
        return shortest.Length() > Vectors.Negligible ? shortest.Normalized() : Vector2.UnitY;
    }

    private Vector2 WayFromNearest(Vector2 target)
    {
        var shortest = Vector2.PositiveInfinity;
        foreach (var point in Points)
            shortest = Shorter(target - point, shortest);
        return shortest;
    }

    private static Vector2 Shorter(Vector2 first, Vector2 second) =>
        first.LengthSquared() < second.LengthSquared() ? first : second;
}

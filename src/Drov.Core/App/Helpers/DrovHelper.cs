namespace Drov.Core.App.Helpers;

/// <summary>What gameplay code keeps needing: tolerant comparisons, geometry, searches, skill descriptions.</summary>
public static partial class DrovHelper
{
    private const float Parallel = 0.00001f;

    public static bool FEqual(float a, float b, float deviation) => MathF.Abs(a - b) <= deviation;

    public static bool FEqual(Vector3 a, Vector3 b, float deviation) => FEqual(a, b, new Vector3(deviation));

    public static bool FEqual(Vector3 a, Vector3 b, Vector3 deviation) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(a - b), deviation);

    public static bool FEqualXZ(Vector3 a, Vector3 b, float deviation) =>
        FEqual(a.X, b.X, deviation) && FEqual(a.Z, b.Z, deviation);

    /// <summary>Orders two numbers at a precision: with 100, those in the same hundredth give 0.</summary>
    public static int CompareUnScrict(float a, float b, float precise) =>
        Maths.RoundToInt(a * precise) - Maths.RoundToInt(b * precise);

    public static float RoundFloat(float value, float precise) => MathF.Round(value * precise) / precise;

    public static Vector3 RoundV3(Vector3 vector, float precise) => Vector3.Round(vector * precise) / precise;

    /// <summary>Whether <paramref name="b"/> is <paramref name="a"/> scaled by a positive factor.</summary>
    public static bool DirEqual(Vector3 a, Vector3 b, float deviation)
    {
        var size = Vector3.Abs(a);
        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        return size[axis] <= deviation
            ? FEqual(b, Vector3.Zero, deviation)
            : a[axis] * b[axis] > 0 && FEqual(b, a * (b[axis] / a[axis]), deviation);
    }

    public static bool IsInRange(Vector3 point, Vector3 min, Vector3 max, float deviation = 0) =>
        Vector3.GreaterThanOrEqualAll(point, min - new Vector3(deviation))
        && Vector3.LessThanOrEqualAll(point, max + new Vector3(deviation));

    public static Vector3 ClampPosition(Vector3 point, Vector3 min, Vector3 max) =>
        new(Maths.Clamp(point.X, min.X, max.X), Maths.Clamp(point.Y, min.Y, max.Y), Maths.Clamp(point.Z, min.Z, max.Z));

    public static Vector3 RandomPosition(Vector3 min, Vector3 max) =>
        new(Rng.Range(min.X, max.X), Rng.Range(min.Y, max.Y), Rng.Range(min.Z, max.Z));

    /// <summary>The squared distance between the lines p1 + t1 d1 and p2 + t2 d2 where they come closest.</summary>
    public static float MinSqrDistanceOfLine(Vector3 p1, Vector3 d1, Vector3 p2, Vector3 d2, out float t1, out float t2)
    {
        var across = Vector3.Cross(d1, d2);
        var size = across.LengthSquared();
        (t1, t2) = size < Parallel
            ? (0, Vector3.Dot(p1 - p2, d2))
            : (Vector3.Dot(Vector3.Cross(p2 - p1, d2), across) / size, Vector3.Dot(Vector3.Cross(p2 - p1, d1), across) / size);
        return Vector3.DistanceSquared(p1 + t1 * d1, p2 + t2 * d2);
    }

    /// <summary>The squared distance to the line p0 + t d, whose direction has length 1.</summary>
    public static float SqrDistanceToLine(Vector3 point, Vector3 p0, Vector3 d, out float t)
    {
        t = Vector3.Dot(point - p0, d);
        return Vector3.DistanceSquared(point, p0 + t * d);
    }

    /// <summary>Whether the ray passes through the upright cylinder that stands on <paramref name="foot"/>.</summary>
    public static bool RayHitCheckCylinder(Ray ray, Vector3 foot, float radius, float height)
    {
        var (origin, direction, top, reach) = (ray.Origin, ray.Direction, foot.AddY(height), radius * radius);
        if (MinSqrDistanceOfLine(origin, direction, foot, Vector3.UnitY, out var ahead, out var above) >= reach)
            return false;

        if (ahead >= 0)
            return IsBeside(above) || MathF.Min(ToRay(foot), ToRay(top)) < reach;

        return SqrDistanceToLine(origin, foot, Vector3.UnitY, out above) < reach
            && (IsBeside(above) || MathF.Min(Vector3.DistanceSquared(foot, origin), Vector3.DistanceSquared(top, origin)) < reach);

        bool IsBeside(float level) => level > 0 && level < height;
        float ToRay(Vector3 point) => SqrDistanceToLine(point, origin, direction, out _);
    }
}

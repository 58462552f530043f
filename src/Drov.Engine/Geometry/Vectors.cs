namespace Drov.Engine.Geometry;

/// <summary>Vector arithmetic that stays finite where the runtime library's gives NaN.</summary>
public static class Vectors
{
    /// <summary>A vector of this length or less has no direction.</summary>
    public const float Negligible = 1e-5f;

    /// <summary>Zero for a vector without a direction.</summary>
    public static Vector3 Normalized(this Vector3 vector) => vector.Length() is > Negligible and var length ? vector / length : default;

    public static Vector2 Normalized(this Vector2 vector) => vector.Length() is > Negligible and var length ? vector / length : default;

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 WithZ(this Vector2 vector, float z) => new(vector, z);

    /// <summary>Divides axis by axis; an axis divided by 0 gives 0.</summary>
    public static Vector3 DividedBy(this Vector3 vector, Vector3 divisor) =>
        Vector3.ConditionalSelect(Vector3.IsZero(divisor), Vector3.Zero, vector / divisor);

    /// <summary>The fraction is clamped to 0..1.</summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, Maths.Clamp01(fraction));

    public static Vector2 Lerp(Vector2 from, Vector2 to, float fraction) => Vector2.Lerp(from, to, Maths.Clamp01(fraction));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var distance = Vector3.Distance(current, target);
        return distance <= maxStep || distance == 0 ? target : current + (target - current) * (maxStep / distance);
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep) =>
        MoveTowards(current.WithZ(0), target.WithZ(0), maxStep).XY();

    /// <inheritdoc cref="Maths.SmoothDamp"/>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float delta) => new(
        Maths.SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, delta),
        Maths.SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, delta),
        Maths.SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, delta));

    /// <summary>Degrees from 0 to 180; 0 when either has no direction.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to) + 0f) * Maths.RadiansToDegrees;
}

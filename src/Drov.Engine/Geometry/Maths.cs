namespace Drov.Engine.Geometry;

/// <summary>Arithmetic on single numbers that the runtime library lacks. Angles are degrees.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, accepts bounds that cross: the lower one is tried first.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>The fraction is clamped to 0..1.</summary>
    public static float Lerp(float from, float to, float fraction) => float.Lerp(from, to, Clamp01(fraction));

    /// <summary>Like <see cref="Lerp"/>, but slow at both ends.</summary>
    public static float SmoothStep(float from, float to, float fraction)
    {
        var t = Clamp01(fraction);
        return from + (to - from) * (t * t * (3 - 2 * t));
    }

    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Wraps a value into 0..length.</summary>
    public static float Repeat(float value, float length) => Clamp(value - MathF.Floor(value / length) * length, 0, length);

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>The shortest turn between two angles, from -180 to 180.</summary>
    public static float DeltaAngle(float from, float to) => 180 - Repeat(180 - (to - from), 360);

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.CopySign(1, target - current) * maxStep;

    /// <summary>
    /// One step of a critically damped spring that closes most of the gap in <paramref name="smoothTime"/> and never overshoots.
    /// The step is the exact solution, so the motion does not depend on the frame rate.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float delta)
    {
        if (delta <= 0)
            return current;

        var rate = 2 / MathF.Max(smoothTime, 1e-4f);
        var decay = MathF.Exp(-rate * delta);
        var gap = current - target;
        var drift = velocity + rate * gap;
        var newGap = (gap + drift * delta) * decay;
        var overshoots = gap * newGap < 0;
        velocity = overshoots ? 0 : (velocity - rate * drift * delta) * decay;
        return overshoots ? target : target + newGap;
    }
}

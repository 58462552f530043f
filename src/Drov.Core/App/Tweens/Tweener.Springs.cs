namespace Drov.Core.App.Tweens;

// Springs advance in whole milliseconds, at most a second a call, so they move alike at every frame rate.
public abstract partial class Tweener
{
    /// <summary>The fraction of the way that a spring covers in that time.</summary>
    public static float SpringLerp(float strength, float deltaTime) => SpringLerp(0, 1, strength, deltaTime);

    public static float SpringLerp(float from, float to, float strength, float deltaTime)
    {
        var pull = Maths.Clamp01(strength * 0.001f);
        for (var steps = Milliseconds(deltaTime); steps > 0; steps--)
            from = float.Lerp(from, to, pull);
        return from;
    }

    public static Vector2 SpringLerp(Vector2 from, Vector2 to, float strength, float deltaTime) =>
        Vector2.Lerp(from, to, SpringLerp(strength, deltaTime));

    public static Vector3 SpringLerp(Vector3 from, Vector3 to, float strength, float deltaTime) =>
        Vector3.Lerp(from, to, SpringLerp(strength, deltaTime));

    public static Quaternion SpringLerp(Quaternion from, Quaternion to, float strength, float deltaTime) =>
        Rotations.Slerp(from, to, SpringLerp(strength, deltaTime));

    /// <summary>Lets the velocity die away, and returns the distance it has covered meanwhile.</summary>
    public static Vector3 SpringDampen(ref Vector3 velocity, float strength, float deltaTime)
    {
        var (travel, remainder) = Damping(strength, deltaTime);
        var moved = velocity * travel;
        velocity *= remainder;
        return moved;
    }

    /// <inheritdoc cref="SpringDampen(ref Vector3, float, float)"/>
    public static Vector2 SpringDampen(ref Vector2 velocity, float strength, float deltaTime)
    {
        var (travel, remainder) = Damping(strength, deltaTime);
        var moved = velocity * travel;
        velocity *= remainder;
        return moved;
    }

    private static (float Travel, float Remainder) Damping(float strength, float deltaTime)
    {
        var steps = Milliseconds(deltaTime);
        var keptPerStep = Math.Max(1 - strength * 0.001f, 0);
        var remainder = MathF.Pow(keptPerStep, steps);
        var travel = keptPerStep == 1 ? steps : (remainder - 1) / MathF.Log(keptPerStep);
        return (travel * 0.06f, remainder);
    }

    private static int Milliseconds(float seconds) => (int)MathF.Round(Math.Min(seconds, 1) * 1000);
}

namespace Drov.Engine.Geometry;

/// <summary>The game's random values; a seed makes a run repeatable. For the engine thread, and not for secrets.</summary>
public static class Rng
{
    private static readonly RuntimeLocal<Random> Source = new(() => new Random());

    /// <summary>From 0 up to 1.</summary>
    public static float Value => Source.Value.NextSingle();

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector3(new Vector2(cos, sin) * MathF.Sqrt(1 - z * z), z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static void Seed(int seed) => Source.Value = new Random(seed);

    public static float Range(float from, float to) => float.Lerp(from, to, Value);

    /// <summary>Never gives <paramref name="to"/>, unless the two are equal.</summary>
    public static int Range(int from, int to) => from + (int)(((long)to - from) * Source.Value.NextDouble());
}

namespace Drov.Core.App.Numbers;

/// <summary>Random integers from the engine's generator.</summary>
public static class RandUtils
{
    /// <summary>Seeds the generator with the second of the day.</summary>
    public static void Initialize() => Rng.Seed((int)Time.LocalNow.TimeOfDay.TotalSeconds);

    /// <summary>From 1 to 9999.</summary>
    public static int Rand() => Rand(1, 10000);

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public static int Rand(int min, int max) => Rng.Range(min, max);
}

namespace utils;

/// <summary>Rounds floats to a few decimals, halves to the even neighbour.</summary>
public static class Tmath
{
    /// <summary>To three decimals.</summary>
    public static float floatRemoveTail(float f) => MathF.Round(f * 1000) / 1000;

    /// <summary>To two decimals.</summary>
    public static float floatChangeTail(float f) => MathF.Round(f * 100) / 100;
}

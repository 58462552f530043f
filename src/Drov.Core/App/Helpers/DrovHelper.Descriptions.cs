using System.Collections;
using System.Globalization;

namespace Drov.Core.App.Helpers;

// In a description %t stands for the seconds, %r for the rate in percent, %A, %B... for the values, %a, %b... for the values
// read as hundredths of a percent, and %% for the sign itself. A precision is a count of decimals.
public static partial class DrovHelper
{
    private const float SmallestIncrement = 0.0001f;
    private const float Hundredth = 0.01f;

    public static string FormatDescription(
        string desc, float seconds, float[] values, float rate, int secondPrecision, int percentPrecision, int valuePrecision) =>
        FormatDescription(desc, seconds, values, [], rate, secondPrecision, percentPrecision, valuePrecision);

    /// <summary>Also fills %(A+1) and %(a+1) with the values of the next level.</summary>
    public static string FormatDescription(
        string desc, float seconds, float[] values, float[] nextValues, float rate,
        int secondPrecision, int percentPrecision, int valuePrecision)
    {
        for (var i = 0; i < Math.Min(values.Length, nextValues.Length); i++)
        {
            desc = desc.Replace($"%({(char)('a' + i)}+1)", Fixed(nextValues[i] * Hundredth, percentPrecision))
                .Replace($"%({(char)('A' + i)}+1)", Fixed(nextValues[i], valuePrecision));
        }
        return FormatUpgradeDescription(desc, seconds, values, rate, 0, [], 0, secondPrecision, percentPrecision, valuePrecision);
    }

    /// <summary>Follows each number with what an upgrade adds to it, where that is anything.</summary>
    public static string FormatUpgradeDescription(
        string desc, float seconds, float[] values, float rate, float deltaSeconds, float[] deltaValues, float deltaRate,
        int secondPrecision, int percentPrecision, int valuePrecision)
    {
        desc = desc.Replace("%t", Grown(seconds, deltaSeconds, 1, secondPrecision))
            .Replace("%r", Grown(rate, deltaRate, 100, percentPrecision));
        for (var i = 0; i < values.Length; i++)
        {
            var delta = deltaValues.ElementAtOrDefault(i);
            desc = desc.Replace($"%{(char)('a' + i)}", Grown(values[i], delta, Hundredth, percentPrecision, "(+{0}%)"))
                .Replace($"%{(char)('A' + i)}", Grown(values[i], delta, 1, valuePrecision));
        }
        return desc.Replace("%%", "%");
    }

    /// <summary>From a configuration's list of at least three numbers; zero for anything else.</summary>
    public static Vector3 ConvertCfgVector3(object? value) =>
        NumbersOf(value) is [var x, var y, var z, ..] ? new(x, y, z) : default;

    /// <summary>From a configuration's list of at least two numbers; zero for anything else.</summary>
    public static Vector2 ConvertCfgVector2(object? value) => NumbersOf(value) is [var x, var y, ..] ? new(x, y) : default;

    private static string Grown(float value, float delta, float factor, int decimals, string increment = "(+{0})") =>
        Fixed(value * factor, decimals)
        + (delta >= SmallestIncrement ? string.Format(CultureInfo.InvariantCulture, increment, Fixed(delta * factor, decimals)) : "");

    private static string Fixed(float value, int decimals) => value.ToString($"F{decimals}", CultureInfo.InvariantCulture);

    private static float[] NumbersOf(object? value) =>
        value is IList list && list.Cast<object?>().All(item => item is int or float)
            ? [.. list.Cast<object?>().Select(item => Convert.ToSingle(item, CultureInfo.InvariantCulture))]
            : [];
}

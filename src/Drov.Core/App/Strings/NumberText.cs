using System.Globalization;

namespace Drov.Core.App.Strings;

/// <summary>Numbers to and from text, the same on every machine.</summary>
public static class NumberText
{
    /// <summary>At most seven significant digits: 0.5, 3, 1E-05, 1.234568E+07. Zero has no sign.</summary>
    public static string Of(float value) => value == 0 ? "0" : value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Of(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Fails for a value too large for a float, and for the names of infinity and NaN.</summary>
    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static int IntOrZero(string? text) => TryParseInt(text, out var value) ? value : 0;

    public static float FloatOrZero(string? text) => TryParseFloat(text, out var value) ? value : 0;
}

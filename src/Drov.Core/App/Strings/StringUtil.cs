using System.Collections;
using System.Globalization;

namespace Drov.Core.App.Strings;

/// <summary>Splits texts into lists and vectors. A part that is no number counts as 0, a wrong shape as the zero vector.</summary>
public static class StringUtil
{
    /// <summary>Tells an address from a host name: four integers of any size, joined by dots, so "1.2.3.999" passes.</summary>
    public static bool isIpString(string? text) =>
        split(text, '.') is { Length: 4 } parts && parts.All(part => NumberText.TryParseInt(part, out _));

    /// <summary>Keeps empty parts; null for an absent or empty text.</summary>
    public static string[]? split(string? text, char separator) => string.IsNullOrEmpty(text) ? null : text.Split(separator);

    public static int[]? split2Int(string? text, char separator) => split(text, separator)?.Select(NumberText.IntOrZero).ToArray();

    public static float[]? split2Float(string? text, char separator) =>
        split(text, separator)?.Select(NumberText.FloatOrZero).ToArray();

    public static List<int>? convert2IntList(string? text, char separator) => split2Int(text, separator)?.ToList();

    public static Vector3 convertVector3(string? text) => split2Float(text, ',') is [var x, var y, var z] ? new(x, y, z) : default;

    public static Vector2 convertVector2(string? text) => split2Float(text, ',') is [var x, var y] ? new(x, y) : default;

    /// <exception cref="InvalidCastException">The field is not a list.</exception>
    public static Vector3 GetVector3Field(IDictionary map, string name) =>
        NumbersOf(map, name) is [var x, var y, var z, ..] ? new(x, y, z) : default;

    /// <exception cref="InvalidCastException">The field is not a list.</exception>
    public static Vector2 GetVector2Field(IDictionary map, string name) =>
        NumbersOf(map, name) is [var x, var y, ..] ? new(x, y) : default;

    private static float[] NumbersOf(IDictionary map, string name)
    {
        if (!map.Contains(name))
            return [];
        if (map[name] is not IList items)
            throw new InvalidCastException($"The field \"{name}\" is not a list.");

        var texts = items.Cast<object?>().Select(item => Convert.ToString(item, CultureInfo.InvariantCulture));
        return [.. texts.Select(NumberText.FloatOrZero)];
    }
}

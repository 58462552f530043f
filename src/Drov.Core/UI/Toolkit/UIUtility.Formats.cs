using System.Globalization;
using Drov.Core.App.Helpers;
using Drov.Core.App.Strings;
using Drov.Core.Net.Clocks;
using Drov.Lua;

namespace Drov.Core.UI.Toolkit;

public static partial class UIUtility
{
    /// <summary>From 0xRRGGBBAA.</summary>
    public static Color IntToColor(uint value) => EngineExtends.Uint2Color(value);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA", whatever stands for the '#' or follows. Anything else gives white.</summary>
    public static Color StringToColor(string? text)
    {
        var digits = text?.Length switch
        {
            >= 9 => text[1..9],
            >= 7 => $"{text[1..7]}FF",
            _ => "",
        };
        return uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value) ? IntToColor(value) : Color.White;
    }

    /// <summary>From a hexadecimal number with or without a '#': RRGGBB up to six digits, RRGGBBAA beyond.</summary>
    /// <exception cref="FormatException">It is no such number.</exception>
    public static Color ConvertColorString(string text)
    {
        var digits = text.StartsWith('#') ? text[1..] : text;
        var value = uint.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return IntToColor(digits.Length < 7 ? (value << 8) | 0xFF : value);
    }

    /// <summary>"999", "1.0K", "12.3K".</summary>
    public static string ShowItemCount(int count) =>
        count < 1000 ? NumberText.Of(count) : string.Create(CultureInfo.InvariantCulture, $"{count / 1000m:F1}K");

    /// <summary>Fills "{0}", "{1}" and so on from a sequence. A format that cannot be filled comes back as it is.</summary>
    public static string? FormatString(string? format, LuaTable? values)
    {
        if (format is null || values is null)
            return format;

        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values.To<object?[]>());
        }
        catch (Exception error) when (error is FormatException or LuaException)
        {
            return format;
        }
    }

    /// <summary>By the server's clock, from 1 on Monday to 7 on Sunday.</summary>
    public static int GetDayofWeek() => TimeSync.LocalDateTime.DayOfWeek is var day and not DayOfWeek.Sunday ? (int)day : 7;
}

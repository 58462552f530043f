using System.Globalization;
using System.Text.RegularExpressions;

namespace Drov.Core.App.Strings;

/// <summary>Decodes backslash-u escapes.</summary>
public static partial class UnicodeUtil
{
    [GeneratedRegex(@"\\[uU][0-9a-fA-F]{4}")]
    private static partial Regex Escape { get; }

    public static string Convert(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";

        var decoded = text;
        foreach (Match escape in Escape.Matches(text))
            decoded = decoded.Replace(escape.Value, ConverUnicodeStringToChar(escape.Value).ToString());
        return decoded;
    }

    public static char ConverUnicodeStringToChar(string escape) =>
        (char)ushort.Parse(escape.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
}

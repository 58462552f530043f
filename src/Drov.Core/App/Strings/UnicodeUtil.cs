using System.Buffers;
using System.Globalization;
using Drov.Lua.Exposure;

namespace Drov.Core.App.Strings;

/// <summary>Decodes backslash-u escapes.</summary>
public static class UnicodeUtil
{
    private const int EscapeLength = 6;

    /// <summary>
    /// Decodes every backslash-u escape of four hexadecimal digits, in one pass, so that what one escape gives is never read as
    /// the start of another. A quote, a backslash or a control character below the space keeps its escape, so that the text
    /// can still be printed within quotes as it stands. Every other escape is left as written; its second character starts none.
    /// </summary>
    public static string Convert(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        return text.Contains('\\') ? Convert(text.AsSpan()) : text;
    }

    /// <inheritdoc cref="Convert(string?)"/>
    [HideFromScripts]
    public static string Convert(ReadOnlySpan<char> text)
    {
        var decoded = ArrayPool<char>.Shared.Rent(text.Length);
        var length = 0;
        for (var i = 0; i < text.Length;)
        {
            if (text[i] != '\\' || i + 1 == text.Length)
            {
                decoded[length++] = text[i++];
            }
            else if (TryDecode(text[i..], out var character))
            {
                decoded[length++] = character;
                i += EscapeLength;
            }
            else
            {
                decoded[length++] = text[i++];
                decoded[length++] = text[i++];
            }
        }

        var result = new string(decoded, 0, length);
        ArrayPool<char>.Shared.Return(decoded);
        return result;
    }

    public static char ConverUnicodeStringToChar(string escape) =>
        (char)ushort.Parse(escape.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    private static bool TryDecode(ReadOnlySpan<char> escape, out char character)
    {
        character = default;
        if (escape.Length < EscapeLength || escape[1] is not ('u' or 'U')
            || !ushort.TryParse(escape[2..EscapeLength], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
            return false;

        character = (char)code;
        return character is not ('"' or '\\' or < ' ');
    }
}

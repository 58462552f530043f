using System.Buffers;
using System.Globalization;

namespace Drov.Core.App.Strings;

/// <summary>Decodes backslash-u escapes.</summary>
public static class UnicodeUtil
{
    private const int EscapeLength = 6;

    /// <summary>
    /// Decodes every backslash-u escape of four hexadecimal digits, the u in either case, in one pass, so that what one escape
    /// gives is never read as the start of another. A surrogate pair written as two escapes gives its one character; a lone
    /// surrogate names no character and gives U+FFFD, as a text decoder does for a broken sequence.
    /// </summary>
    public static string Convert(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        return text.Contains('\\') ? Decode(text, forJson: false) : text;
    }

    /// <summary>
    /// Decodes the content of a JSON string as <see cref="Convert(string?)"/> does, except that the escapes of a quote, a
    /// backslash, a control character below the space and a lone surrogate are left as written, so that the text printed
    /// again within quotes is still valid JSON in valid UTF-8. Every other escape is left as written too; its second character
    /// starts none.
    /// </summary>
    internal static string ConvertJsonString(ReadOnlySpan<char> text) => Decode(text, forJson: true);

    public static char ConverUnicodeStringToChar(string escape) =>
        (char)ushort.Parse(escape.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    private static string Decode(ReadOnlySpan<char> text, bool forJson)
    {
        var decoded = ArrayPool<char>.Shared.Rent(text.Length);
        var length = 0;
        for (var i = 0; i < text.Length;)
        {
            if (text[i] != '\\' || i + 1 == text.Length)
            {
                decoded[length++] = text[i++];
            }
            else if (!TryRead(text[i..], out var code))
            {
                // In JSON a backslash escapes the character after it, so that one starts no escape of its own.
                decoded[length++] = text[i++];
                if (forJson)
                    decoded[length++] = text[i++];
            }
            else if (char.IsHighSurrogate(code) && TryRead(text[(i + EscapeLength)..], out var low) && char.IsLowSurrogate(low))
            {
                decoded[length++] = code;
                decoded[length++] = low;
                i += 2 * EscapeLength;
            }
            else if (forJson && (char.IsSurrogate(code) || code is '"' or '\\' or < ' '))
            {
                text.Slice(i, EscapeLength).CopyTo(decoded.AsSpan(length));
                length += EscapeLength;
                i += EscapeLength;
            }
            else
            {
                decoded[length++] = char.IsSurrogate(code) ? '\uFFFD' : code;
                i += EscapeLength;
            }
        }

        var result = new string(decoded, 0, length);
        ArrayPool<char>.Shared.Return(decoded);
        return result;
    }

    private static bool TryRead(ReadOnlySpan<char> escape, out char code)
    {
        code = default;
        const NumberStyles hexadecimal = NumberStyles.AllowHexSpecifier;
        if (escape.Length < EscapeLength || escape[0] != '\\' || escape[1] is not ('u' or 'U')
            || !ushort.TryParse(escape[2..EscapeLength], hexadecimal, CultureInfo.InvariantCulture, out var value))
            return false;

        code = (char)value;
        return true;
    }
}

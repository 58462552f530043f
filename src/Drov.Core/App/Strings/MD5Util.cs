using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Drov.Core.App.Strings;

/// <summary>MD5, hexadecimal and Base64 texts. A hash is 32 lower-case hexadecimal digits.</summary>
public static class MD5Util
{
    public static string Encode(byte[] bytes, int offset) => Convert.ToHexStringLower(MD5.HashData(bytes.AsSpan(offset)));

    public static string Encode(byte[] bytes) => Encode(bytes, 0);

    /// <summary>Hashes the text as ASCII: every other character counts as '?'.</summary>
    public static string Encode(string text) => Encode(Encoding.ASCII.GetBytes(text));

    public static string HEX(string text, Encoding encoding) => HEX(encoding.GetBytes(text));

    public static string HEX(byte[] bytes) => HEX(bytes, bytes.Length);

    /// <summary>At most <paramref name="count"/> bytes, without leading zeros: "A-FF-0".</summary>
    public static string HEX(byte[] bytes, int count) =>
        string.Join('-', bytes.Take(count).Select(value => value.ToString("X", CultureInfo.InvariantCulture)));

    public static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static string FromBase64(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));
}

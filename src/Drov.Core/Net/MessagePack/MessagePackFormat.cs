using System.Globalization;
using Drov.Core.App.Strings;

namespace Drov.Core.Net.MessagePack;

/// <summary>What the reader, the writer and their dialects agree on.</summary>
internal static class MessagePackFormat
{
    /// <summary>How deep lists and maps may nest; far more than any data needs, and far less than the stack holds.</summary>
    public const int MaxDepth = 256;

    /// <summary>The least integer that is its own code.</summary>
    public const int MinFixedInteger = -32;

    public static readonly string TooDeep = $"Values are nested more than {MaxDepth} deep.";

    /// <summary>An error text, with numbers as the wire has them whatever the machine's culture.</summary>
    public static string Text(string format, params object?[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    public static string KeyText(object? key) =>
        key as string ?? (key is float real ? NumberText.Of(real) : Convert.ToString(key, CultureInfo.InvariantCulture) ?? "");
}

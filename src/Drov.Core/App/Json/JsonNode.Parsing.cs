using System.Globalization;
using Drov.Core.App.Strings;

namespace Drov.Core.App.Json;

public sealed partial class JsonNode
{
    public const string INFINITY = "\"INFINITY\"";
    public const string NEGINFINITY = "\"NEGINFINITY\"";
    public const string NaN = "\"NaN\"";
    public const string WHITESPACE = " \r\n\t";

    /// <summary>Far beyond any real document, and far short of what a thread's stack holds.</summary>
    internal const int MaxNesting = 512;

    private const int ItemsUnparsed = -1;

    /// <summary>
    /// Reads a text leniently: what makes no sense becomes a null node. Strings keep their escapes as written, except
    /// the backslash-u ones.
    /// </summary>
    /// <param name="maxDepth">How many levels to parse below this node's items; -1 leaves out the items, -2 is unlimited.</param>
    /// <param name="storeExcessLevels">With a depth of -1, keeps the items as baked nodes.</param>
    /// <param name="strict">Accepts only an array or an object.</param>
    /// <exception cref="FormatException">The text ends inside an escape, or nests too deep.</exception>
    /// <exception cref="OverflowException">A number is out of range.</exception>
    public void Parse(string? inStr, int maxDepth = UnlimitedDepth, bool storeExcessLevels = false, bool strict = false)
    {
        var text = inStr.AsSpan().Trim(WHITESPACE);
        if (strict && text is [not ('[' or '{'), ..])
        {
            EngineLog.Warning("Improper (strict) JSON formatting.  First character must be [ or {");
            text = [];
        }

        ParseValue(text, maxDepth, storeExcessLevels, nesting: 0);
    }

    private static bool IsWord(ReadOnlySpan<char> text, string word) => text.Equals(word, StringComparison.OrdinalIgnoreCase);

    private static float? NamedNumber(ReadOnlySpan<char> text) => text switch
    {
        INFINITY => float.PositiveInfinity,
        NEGINFINITY => float.NegativeInfinity,
        NaN => float.NaN,
        _ => null,
    };

    private void ParseValue(ReadOnlySpan<char> text, int maxDepth, bool storeExcessLevels, int nesting)
    {
        type = Type.NULL;
        if (text.IsEmpty || IsWord(text, "null"))
            return;

        if (IsWord(text, "true") || IsWord(text, "false"))
            (type, b) = (Type.BOOL, IsWord(text, "true"));
        else if (NamedNumber(text) is { } named)
            (type, nValue, fValue, isIntNumber) = (Type.NUMBER, 0, named, false);
        else if (text[0] == '"')
            ParseString(text);
        else if (text[0] is '[' or '{')
            ParseContainer(text, maxDepth, storeExcessLevels, nesting);
        else if (text.ContainsAny('.', 'e', 'E'))
            ParseFraction(text);
        else
            ParseInteger(text);
    }

    private void ParseString(ReadOnlySpan<char> text)
    {
        var content = text.Length > 1 ? text[1..^1] : [];
        type = Type.STRING;
        str = content.Contains(@"\u", StringComparison.Ordinal) ? UnicodeUtil.ConvertJsonString(content) : content.ToString();
    }

    private void ParseFraction(ReadOnlySpan<char> text)
    {
        const NumberStyles syntax = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        if (!float.TryParse(text, syntax, CultureInfo.InvariantCulture, out var value))
            return;

        f = float.IsFinite(value) ? value : throw new OverflowException($"{text} is too large for a float.");
        type = Type.NUMBER;
    }

    private void ParseInteger(ReadOnlySpan<char> text)
    {
        var digits = text[0] is '+' or '-' ? text[1..] : text;
        if (digits.IsEmpty || digits.ContainsAnyExceptInRange('0', '9'))
            return;

        n = long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        type = Type.NUMBER;
    }

    private void ParseContainer(ReadOnlySpan<char> text, int maxDepth, bool storeExcessLevels, int nesting)
    {
        if (nesting >= MaxNesting)
            throw new FormatException($"The JSON text nests more than {MaxNesting} levels deep.");

        Become(text[0] == '{' ? Type.OBJECT : Type.ARRAY);
        var items = new JsonItemScanner(text);
        while (items.MoveNext())
        {
            if (maxDepth == ItemsUnparsed && !storeExcessLevels)
                continue;

            var item = maxDepth == ItemsUnparsed
                ? CreateBakedObject(items.Item.ToString())
                : ParseItem(items.Item, maxDepth, nesting);
            if (IsObject)
                AddField(items.Key.ToString(), item);
            else
                Add(item);
        }
    }

    private static JsonNode ParseItem(ReadOnlySpan<char> text, int parentMaxDepth, int parentNesting)
    {
        var item = new JsonNode();
        var maxDepth = parentMaxDepth < ItemsUnparsed ? UnlimitedDepth : parentMaxDepth - 1;
        item.ParseValue(text, maxDepth, storeExcessLevels: false, parentNesting + 1);
        return item;
    }
}

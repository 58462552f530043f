namespace Drov.Core.App.Json;

/// <summary>
/// Cuts the text of an array or object into the texts of its items, by counting brackets outside quotes. It validates nothing:
/// empty items are skipped, and any closing bracket matches any opening one.
/// </summary>
internal ref struct JsonItemScanner(ReadOnlySpan<char> container)
{
    private readonly ReadOnlySpan<char> text = container;
    private int position;
    private int start = 1;
    private int depth;
    private bool inQuotes;
    private bool afterColon;

    /// <summary>In an object, the last key met, as written between its quotes.</summary>
    public ReadOnlySpan<char> Key { get; private set; }

    public ReadOnlySpan<char> Item { get; private set; }

    private readonly bool AmongFields => text[0] == '{' && depth == 0;

    public bool MoveNext()
    {
        while (++position < text.Length)
        {
            if (JsonNode.WHITESPACE.Contains(text[position]))
                continue;
            if (text[position] == '\\')
                SkipEscape();
            if (text[position] == '"')
                PassQuote();
            if (!inQuotes && PassPunctuation() && CutItem())
                return true;
        }
        return false;
    }

    private void SkipEscape()
    {
        position += 2;
        if (position >= text.Length)
            throw new FormatException("The JSON text ends inside an escape.");
    }

    private void PassQuote()
    {
        inQuotes = !inQuotes;
        if (!AmongFields)
            return;

        if (inQuotes)
            start = position;
        else if (!afterColon)
            Key = text[(start + 1)..position];
    }

    /// <returns>Whether an item ends here.</returns>
    private bool PassPunctuation()
    {
        switch (text[position])
        {
            case ':' when AmongFields:
                start = position + 1;
                afterColon = true;
                break;
            case '[' or '{':
                depth++;
                break;
            case ']' or '}':
                depth--;
                break;
        }
        return depth < 0 || (depth == 0 && text[position] == ',');
    }

    /// <returns>Whether the item has any text.</returns>
    private bool CutItem()
    {
        Item = text[start..position].Trim(JsonNode.WHITESPACE);
        start = position + 1;
        afterColon = false;
        return !Item.IsEmpty;
    }
}

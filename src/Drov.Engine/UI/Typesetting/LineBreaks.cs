namespace Drov.Engine.UI.Typesetting;

/// <summary>Where a line may end: between Latin words, and between any two Chinese characters that no punctuation ties.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = ",.!?;:%)]}，。、！？；：）》」』】〉”’…·～％";
    private const string NeverLast = "([{（《「『【〈“‘";
    private const int ZeroWidthSpace = 0x200B;

    /// <summary>Stands for an inline picture, which breaks like a Chinese character.</summary>
    public const int Picture = 0xFFFC;

    public static bool IsSpace(int codePoint) => codePoint is ' ' or '\t' or '\u3000';

    /// <summary>Controls, joiners, variation selectors and the byte order mark take no room.</summary>
    public static bool IsInvisible(int codePoint) =>
        codePoint is < ' ' or (>= 0x7F and < 0xA0) or (>= ZeroWidthSpace and <= 0x200F) or (>= 0xFE00 and <= 0xFE0F) or 0xFEFF;

    public static bool IsWide(int codePoint) =>
        codePoint is (>= 0x2E80 and < 0xD7B0) or (>= 0xF900 and < 0xFB00) or (>= 0xFF00 and <= Picture) or >= 0x1F000;

    public static bool AreAllowedBetween(int before, int after)
    {
        if (IsSpace(after))
            return false;
        if (IsSpace(before))
            return true;

        var followsHyphen = before == '-' && after >= 'A';
        return (IsWide(before) || IsWide(after) || followsHyphen) && !IsIn(NeverFirst, after) && !IsIn(NeverLast, before);
    }

    private static bool IsIn(string marks, int codePoint) => codePoint <= char.MaxValue && marks.Contains((char)codePoint);
}

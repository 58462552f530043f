namespace Drov.Engine.UI.Typesetting;

/// <summary>
/// Sets text into a box. It needs no canvas, and one instance serves any number of texts in turn without allocating.
/// </summary>
public sealed partial class TextLayout
{
    /// <summary>A box made to a text's own size must hold it, rounding and all.</summary>
    private const float Tolerance = 0.01f;

    /// <summary>The share of an inline picture that hangs below the baseline.</summary>
    private const float PictureDrop = 0.2f;

    private static readonly RuntimeLocal<TextLayout> Instance = new(() => new TextLayout());

    private readonly Markup markup = new();
    private readonly List<Line> lines = [];
    private Letter[] letters = [];
    private int length;

    private TextLayout()
    {
    }

    public static TextLayout Shared => Instance.Value;

    /// <summary>
    /// The room that the text takes when its lines may be <paramref name="width"/> long. An empty text takes none.
    /// </summary>
    public Vector2 Measure(ReadOnlySpan<char> text, in TextStyle style, float width = float.PositiveInfinity)
    {
        Arrange(text, style, width);
        var widest = 0f;
        foreach (var line in lines)
            widest = MathF.Max(widest, line.Width);
        return text.IsEmpty ? default : new Vector2(widest, lines[^1].Bottom);
    }

    private void Arrange(ReadOnlySpan<char> text, in TextStyle style, float width)
    {
        length = text.Length;
        if (letters.Length < length)
            letters = new Letter[Math.Max(length, letters.Length * 2)];
        markup.Read(text, style, letters.AsSpan(0, length));

        lines.Clear();
        var limit = style.Wraps ? width + Tolerance : float.PositiveInfinity;
        var (start, ending) = (0, Ending.LineBreak);
        while (ending != Ending.TextEnd)
        {
            (var end, ending) = FindLineEnd(start, limit);
            AddLine(start, end, ending, style);
            start = end;
        }
    }

    /// <summary>A word that is too long for a line of its own is cut where the line ends. Spaces may hang over.</summary>
    private (int End, Ending Ending) FindLineEnd(int start, float limit)
    {
        var (width, previous, lastChance) = (0f, 0, 0);
        for (var at = start; at < length; at++)
        {
            var codePoint = letters[at].CodePoint;
            if (codePoint == '\n')
                return (at + 1, Ending.LineBreak);
            if (codePoint == 0)
                continue;

            width += letters[at].Advance;
            if (previous != 0 && LineBreaks.AreAllowedBetween(previous, codePoint))
                lastChance = at;
            if (previous != 0 && width > limit && !LineBreaks.IsSpace(codePoint))
                return (lastChance > 0 ? lastChance : at, Ending.Wrap);
            previous = codePoint;
        }
        return (length, Ending.TextEnd);
    }

    private void AddLine(int start, int end, Ending ending, in TextStyle style)
    {
        float pen = 0, inkEnd = 0, fontSize = 0, pictureSize = 0;
        foreach (ref var letter in letters.AsSpan(start..end))
        {
            pen += letter.Advance;
            if (letter.CodePoint != 0 && !LineBreaks.IsSpace(letter.CodePoint))
                inkEnd = pen;
            if (letter.IsPicture)
                pictureSize = MathF.Max(pictureSize, letter.Size);
            else
                fontSize = MathF.Max(fontSize, letter.Size);
        }

        fontSize = fontSize > 0 ? fontSize : style.Size;
        var ascent = MathF.Max(fontSize * Font.Ascent, pictureSize * (1 - PictureDrop));
        var descent = MathF.Max(fontSize * Font.Descent, pictureSize * PictureDrop);
        var baseline = lines is [.., var above] ? above.Baseline + (above.Descent + ascent) * style.LineSpacing : ascent;
        lines.Add(new Line(start, end, ending == Ending.Wrap ? inkEnd : pen, baseline, descent));
    }

    private enum Ending
    {
        Wrap,
        LineBreak,
        TextEnd,
    }

    /// <param name="Baseline">Measured down from the top of the text.</param>
    private readonly record struct Line(int Start, int End, float Width, float Baseline, float Descent)
    {
        public float Bottom => Baseline + Descent;
    }
}

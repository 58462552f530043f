using System.Globalization;

namespace Drov.Engine.UI.Typesetting;

/// <summary>
/// A well-formed tag in a text: <c>b</c>, <c>i</c>, <c>size=</c>, <c>color=</c>, their ends, or a <c>quad</c>. A colour may also be
/// written <c>[RRGGBB]</c>, and then ends at <c>[-]</c>.
/// </summary>
internal record struct MarkupTag(MarkupTag.Kinds Kind, int Start, int Length)
{
    private const int MaxLength = 256;
    private const float MaxSize = 1000;

    public enum Kinds
    {
        Bold,
        Italic,
        Size,
        Color,
        ShortColor,
        Quad,
    }

    public bool IsEnd { get; private init; }

    public float Size { get; private init; }

    public Color Color { get; private init; }

    /// <summary>A tag that never finds its other half is shown as it was written.</summary>
    public bool IsComplete { get; set; }

    /// <summary>
    /// Reads the tag whose '&lt;' is at <paramref name="start"/>. A size in per cent is one of <paramref name="fontSize"/>.
    /// </summary>
    public static MarkupTag? Read(ReadOnlySpan<char> text, int start, float fontSize)
    {
        var rest = text.Slice(start + 1, Math.Min(MaxLength, text.Length - start - 1));
        var end = rest.IndexOfAny('<', '>');
        return end > 0 && rest[end] == '>' && ReadBody(rest[..end], fontSize) is { } tag
            ? tag with { Start = start, Length = end + 2 }
            : null;
    }

    /// <summary>Reads the tag whose '[' is at <paramref name="start"/>.</summary>
    public static MarkupTag? ReadShortColor(ReadOnlySpan<char> text, int start) => text[start..] switch
    {
        [_, '-', ']', ..] => new(Kinds.ShortColor, start, 3) { IsEnd = true },
        [_, _, _, _, _, _, _, ']', ..] tag when Color.TryParse(['#', .. tag[1..7]], out var color) =>
            new(Kinds.ShortColor, start, 8) { Color = color },
        _ => null,
    };

    private static MarkupTag? ReadBody(ReadOnlySpan<char> body, float fontSize) => body switch
    {
        "b" or "/b" => Of(Kinds.Bold) with { IsEnd = body[0] == '/' },
        "i" or "/i" => Of(Kinds.Italic) with { IsEnd = body[0] == '/' },
        "/size" => Of(Kinds.Size) with { IsEnd = true },
        "/color" => Of(Kinds.Color) with { IsEnd = true },
        _ when body.StartsWith("size=") && ReadSize(ValueOf(body), fontSize) is { } size => Of(Kinds.Size) with { Size = size },
        _ when body.StartsWith("color=") && ReadColor(ValueOf(body)) is { } color => Of(Kinds.Color) with { Color = color },
        _ when body.StartsWith("quad ") && ReadQuadSize(body.TrimEnd('/'), fontSize) is { } side =>
            Of(Kinds.Quad) with { Size = side, IsComplete = true },
        _ => null,
    };

    private static MarkupTag Of(Kinds kind) => new(kind, 0, 0);

    private static ReadOnlySpan<char> ValueOf(ReadOnlySpan<char> setting) => setting[(setting.IndexOf('=') + 1)..].Trim('"');

    private static float? ReadQuadSize(ReadOnlySpan<char> body, float fontSize)
    {
        foreach (var word in body.Split(' '))
        {
            if (body[word].StartsWith("size="))
                return ReadSize(ValueOf(body[word]), fontSize);
        }
        return fontSize;
    }

    private static float? ReadSize(ReadOnlySpan<char> text, float fontSize) =>
        float.TryParse(text.TrimEnd('%'), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size) && size > 0
            ? MathF.Min(text.EndsWith('%') ? size * fontSize / 100 : size, MaxSize)
            : null;

    private static Color? ReadColor(ReadOnlySpan<char> text) => text switch
    {
        "white" => Color.White,
        "black" => Color.Black,
        "grey" or "gray" => Color.Grey,
        "red" => Color.Red,
        "green" => Color.Green,
        "blue" => Color.Blue,
        "yellow" => Color.Yellow,
        "orange" => new Color(1, 0.65f, 0),
        "purple" => new Color(0.5f, 0, 0.5f),
        "cyan" => new Color(0, 1, 1),
        _ => Color.TryParse(text, out var color) ? color : null,
    };
}

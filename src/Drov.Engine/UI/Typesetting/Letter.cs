namespace Drov.Engine.UI.Typesetting;

/// <summary>
/// One UTF-16 unit of a text being set. Markup and the second half of a surrogate pair are letters that take no room.
/// </summary>
internal struct Letter
{
    /// <summary>0 for a letter that takes no room.</summary>
    public int CodePoint;

    /// <summary>Null for a space, a line break and an inline picture.</summary>
    public Glyph? Glyph;

    public float Size;
    public float Advance;
    public Color32 Color;

    public readonly bool IsPicture => CodePoint == LineBreaks.Picture && Glyph is null;

    public static Letter Picture(float side, Color32 color) =>
        new() { CodePoint = LineBreaks.Picture, Size = side, Advance = side, Color = color };
}

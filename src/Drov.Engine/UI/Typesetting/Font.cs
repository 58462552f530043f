namespace Drov.Engine.UI.Typesetting;

/// <summary>The game's one font: the system's typefaces, of which the first that has a character supplies it.</summary>
public sealed class Font
{
    /// <summary>How far a line reaches above and below its baseline, in font sizes. Fixed, so mixed scripts share a line.</summary>
    internal const float Ascent = 0.95f, Descent = 0.25f;

    private static readonly RuntimeLocal<Font> Instance = new(() => new Font());

    private readonly Dictionary<int, Glyph> glyphs = [];

    private Font()
    {
    }

    public static Font Default => Instance.Value;

    /// <summary>The picture of every glyph in use. It is made on first use, since measuring needs none.</summary>
    public GlyphAtlas Atlas => field ??= new GlyphAtlas();

    /// <summary>The sum of the characters' advance widths; markup and line breaks mean nothing here.</summary>
    public float AdvanceWidth(string text, float size, FontStyle style = FontStyle.Normal)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += LineBreaks.IsInvisible(rune.Value) ? 0 : Find(rune.Value, style).Advance;
        return width * size;
    }

    internal Glyph Find(int codePoint, FontStyle style)
    {
        var key = (codePoint << 2) | (int)style;
        if (!glyphs.TryGetValue(key, out var glyph))
            glyphs[key] = glyph = SystemFonts.Find(codePoint, style) ?? ReportMissing(codePoint, style);
        return glyph;
    }

    private static Glyph ReportMissing(int codePoint, FontStyle style)
    {
        EngineLog.WarningOnce($"No installed font has the character U+{codePoint:X4}.");
        return SystemFonts.MissingMark(style);
    }
}

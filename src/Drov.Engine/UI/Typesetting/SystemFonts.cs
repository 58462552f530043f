using System.Collections.Concurrent;
using SkiaSharp;

namespace Drov.Engine.UI.Typesetting;

/// <summary>
/// Finds characters in the installed fonts. These do not change while the game runs, so answers are kept for good.
/// </summary>
internal static class SystemFonts
{
    private static readonly string[] PreferredFamilies = ["Lato", "WenQuanYi Micro Hei", "DejaVu Sans"];
    private static readonly string[] Languages = ["zh-Hans"];
    private static readonly ConcurrentDictionary<(string Family, FontStyle Style), FontFace?> Faces = new();

    public static Glyph? Find(int codePoint, FontStyle style) =>
        Families(codePoint).Select(family => Face(family, style)?.Find(codePoint)).FirstOrDefault(glyph => glyph is not null);

    public static Glyph MissingMark(FontStyle style)
    {
        var face = Families('?').Select(family => Face(family, style)).FirstOrDefault(face => face is not null);
        return (face ?? new FontFace(SKTypeface.Default, style)).MissingMark();
    }

    /// <summary>Opens the faces that plain and bold Latin text use, which any thread may do before the first text needs them.</summary>
    public static void OpenCommonFaces()
    {
        Find('A', FontStyle.Normal);
        Find('A', FontStyle.Bold);
    }

    private static IEnumerable<string> Families(int codePoint)
    {
        foreach (var family in PreferredFamilies)
            yield return family;
        if (SKFontManager.Default.MatchCharacter(null, Languages, codePoint) is { } other)
            yield return other.FamilyName;
    }

    private static FontFace? Face(string family, FontStyle style) => Faces.GetOrAdd((family, style), Open);

    private static FontFace? Open((string Family, FontStyle Style) name)
    {
        var wanted = name.Style switch
        {
            FontStyle.Bold => SKFontStyle.Bold,
            FontStyle.Italic => SKFontStyle.Italic,
            FontStyle.BoldItalic => SKFontStyle.BoldItalic,
            _ => SKFontStyle.Normal,
        };
        return SKFontManager.Default.MatchFamily(name.Family, wanted) is { } typeface ? new FontFace(typeface, name.Style) : null;
    }
}

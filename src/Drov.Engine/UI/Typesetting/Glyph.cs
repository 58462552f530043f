namespace Drov.Engine.UI.Typesetting;

/// <summary>A character's shape in one face, at no size in particular.</summary>
internal sealed class Glyph(FontFace face, ushort id, float advance)
{
    public FontFace Face => face;

    public ushort Id => id;

    /// <summary>How far it moves the pen, as a share of the font size.</summary>
    public float Advance => advance;
}

using SkiaSharp;

namespace Drov.Engine.UI.Typesetting;

/// <summary>One system typeface in one style. A weight or a slant that the typeface lacks is imitated.</summary>
internal sealed class FontFace(SKTypeface typeface, FontStyle style)
{
    private const float MeasuringSize = 256;
    private const float ImitatedSlant = -0.2f;

    private readonly SKFont font = new(typeface)
    {
        Embolden = style.HasFlag(FontStyle.Bold) && !typeface.IsBold,
        SkewX = style.HasFlag(FontStyle.Italic) && !typeface.IsItalic ? ImitatedSlant : 0,
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
        Subpixel = true,
        LinearMetrics = true,
    };

    public Glyph? Find(int codePoint)
    {
        var id = font.GetGlyph(codePoint);
        return id == 0 ? null : Describe(id);
    }

    /// <summary>The mark that a typeface shows for a character it does not have.</summary>
    public Glyph MissingMark() => Describe(0);

    /// <summary>The pixels that a glyph may touch, around its pen position and with y down.</summary>
    public SKRectI Extent(ushort id, float pixelSize)
    {
        Measure(id, pixelSize, out var bounds);
        return bounds.IsEmpty ? default : SKRectI.Ceiling(bounds, outwards: true);
    }

    public void Draw(ushort id, float pixelSize, SKCanvas canvas, Vector2 pen)
    {
        font.Size = pixelSize;
        using var builder = new SKTextBlobBuilder();
        builder.AddRun([id], font);
        using var blob = builder.Build();
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(blob, pen.X, pen.Y, paint);
    }

    private Glyph Describe(ushort id) => new(this, id, Measure(id, MeasuringSize, out _) / MeasuringSize);

    private float Measure(ushort id, float size, out SKRect bounds)
    {
        font.Size = size;
        return font.MeasureText([id], out bounds);
    }
}

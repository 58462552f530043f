using SkiaSharp;

namespace Drov.Engine.UI.Typesetting;

/// <summary>
/// One texture that holds each glyph in use at the size it has on the screen. When it is full it starts afresh, larger if need
/// be, and the texts that are still shown fill it again.
/// </summary>
public sealed class GlyphAtlas
{
    private const int FirstSide = 1024;
    private const int UsualSide = 2048;
    private const int LargestSide = 4096;

    /// <summary>Larger glyphs are drawn at this size and stretched.</summary>
    private const float LargestPixelSize = 320;

    private const int SizeStepsPerPixel = 4;

    /// <summary>Small narrow letters are spaced unevenly on whole pixels, so they are drawn for these fractions of one.</summary>
    private const int PhasesPerPixel = 4;

    private const float LargestPhasedSize = 40;

    /// <summary>Empty pixels around a glyph, so that filtering fades its edge instead of cutting it.</summary>
    private const int Margin = 1;

    private readonly Dictionary<(Glyph Glyph, int SizeSteps, int Phase), Cell> cells = [];
    private ShelfPacker packer = new(FirstSide);
    private int lastFullFrame = -1;

    internal GlyphAtlas()
    {
    }

    /// <summary>White, with each glyph's coverage as alpha.</summary>
    public Texture Texture { get; } = new(FirstSide, FirstSide, PixelFormat.Alpha) { Name = "Glyphs", KeepLoaded = true };

    /// <summary>Changes when it starts afresh, which spoils every quad made before.</summary>
    public int Generation { get; private set; }

    /// <summary>Texture coordinates that show nothing: the corner is always some glyph's margin, or unused.</summary>
    internal static Rect Blank => default;

    /// <summary>The quad that shows a glyph whose baseline starts at the pen.</summary>
    internal (Rect Area, Rect Uv) Place(Glyph glyph, float size, Vector2 pen, float pixelsPerUnit)
    {
        if (!(size * pixelsPerUnit >= 1))
            return (new Rect(pen, Vector2.Zero), Blank);

        pixelsPerUnit = MathF.Min(pixelsPerUnit, LargestPixelSize / size);
        var pixelSize = size * pixelsPerUnit;
        var phases = pixelSize <= LargestPhasedSize && glyph.Advance < 1 ? PhasesPerPixel : 1;
        var x = MathF.Round(pen.X * pixelsPerUnit * phases) / phases;
        var wholeX = MathF.Floor(x);

        var cell = CellOf(glyph, Maths.RoundToInt(pixelSize * SizeStepsPerPixel), (int)((x - wholeX) * PhasesPerPixel));
        var origin = new Vector2(wholeX / pixelsPerUnit, pen.Y);
        return (new Rect(origin + cell.Pixels.Min / pixelsPerUnit, cell.Pixels.Size / pixelsPerUnit), cell.Uv);
    }

    private Cell CellOf(Glyph glyph, int sizeSteps, int phase)
    {
        if (!cells.TryGetValue((glyph, sizeSteps, phase), out var cell))
        {
            cell = Draw(glyph, (float)sizeSteps / SizeStepsPerPixel, (float)phase / PhasesPerPixel);
            cells[(glyph, sizeSteps, phase)] = cell;
        }
        return cell;
    }

    private Cell Draw(Glyph glyph, float pixelSize, float shift)
    {
        var extent = glyph.Face.Extent(glyph.Id, pixelSize);
        if (extent.IsEmpty)
            return default;

        extent.Right += shift > 0 ? 1 : 0;
        extent.Inflate(Margin, Margin);
        var (width, height) = (extent.Width, extent.Height);
        if ((packer.Reserve(width, height) ?? StartAfresh().Reserve(width, height)) is not var (x, y))
            return default;

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.ClipRect(new SKRect(Margin, Margin, width - Margin, height - Margin));
        glyph.Face.Draw(glyph.Id, pixelSize, canvas, new Vector2(shift - extent.Left, -extent.Top));

        var coverage = bitmap.GetPixelSpan();
        for (var row = 0; row < height; row++)
            Texture.SetPixels(x, y + height - 1 - row, width, 1, coverage[(row * bitmap.RowBytes)..]);

        var uv = new Rect(new Vector2(x, y) / Texture.Size, new Vector2(width, height) / Texture.Size);
        return new Cell(new Rect(extent.Left, -extent.Bottom, width, height), uv);
    }

    /// <summary>Past the usual size it grows only when one frame fills it twice, which shows that all of it is needed.</summary>
    private ShelfPacker StartAfresh()
    {
        var frame = Runtime.Current.Clock.Frame;
        var grows = Texture.Width < UsualSide || frame == lastFullFrame;
        var side = grows ? Math.Min(Texture.Width * 2, LargestSide) : Texture.Width;
        lastFullFrame = frame;

        Generation++;
        cells.Clear();
        Texture.Replace(new Picture(side, side, PixelFormat.Alpha));
        return packer = new ShelfPacker(side);
    }

    /// <param name="Pixels">Around the pen, with y up.</param>
    private readonly record struct Cell(Rect Pixels, Rect Uv);
}

/*
 * Turns an SVG file into pixels and describes them as a sprite. Rasterise reads the bytes twice,
 * first as XML for the options and then as a drawing, which Draw paints at the scale that the
 * options give. SpriteIn needs the texture's name and the position of the pixels in it, so it can
 * be called only when those are settled.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Drov.Packer.Art;

/// <summary>An SVG file in pixels.</summary>
internal sealed record Artwork(PackedFile File, SvgOptions Options, Picture Picture)
{
    private const int LargestInAtlas = 1024;

    public string Name => Path.ChangeExtension(File.Path, null);

    /// <summary>
    /// An explicit Own or Repeat wins; anything else goes by the longer side, so 1024 by 300 pixels
    /// go into an atlas and 1025 by 300 get their own texture.
    /// </summary>
    public TextureUse Use => Options.Texture is TextureUse.Own or TextureUse.Repeat ? Options.Texture.Value
        : Math.Max(Picture.Width, Picture.Height) > LargestInAtlas ? TextureUse.Own
        : TextureUse.Atlas;

    public static Artwork Rasterise(PackedFile file)
    {
        try
        {
            using var text = new MemoryStream(file.Bytes);
            var options = new SvgOptions(XElement.Load(text, LoadOptions.SetLineInfo), $"{file.Source}");
            // Loading the XML has left the stream at its end.
            text.Position = 0;

            using var svg = new SKSvg();
            var picture = Draw(svg.Load(text) ?? throw new InvalidDataException("it draws nothing"), options.Scale);
            Fringe.Colour(picture);
            return new Artwork(file, options, picture);
        }
        catch (Exception error) when (error is not ContentException)
        {
            // Only XML errors know their line, which is appended to the source as in ":12".
            var line = error is XmlException xml ? $":{xml.LineNumber}" : "";
            throw new ContentException(file.Source + line, error.Message);
        }
    }

    /// <summary>The file of its sprite, whose pixels lie in a texture of the same bundle.</summary>
    public PackedFile SpriteIn(string texture, int x, int y)
    {
        // The border and pixelsPerUnit grow with the picture: at scale 2 a border of 8 becomes 16
        // pixels and 100 pixels per unit become 200, so the sprite keeps its size in units.
        var (scale, border) = (Options.Scale, Options.Border * Options.Scale);
        var sprite = new
        {
            texture,
            rect = new[] { x, y, Picture.Width, Picture.Height },
            pivot = Pair(Options.Pivot),
            pixelsPerUnit = Options.PixelsPerUnit * scale,
            border = new[] { border.X, border.Y, border.Z, border.W },
            polygon = Options.Polygon is { } outline ? PolygonOf(outline, scale) : null,
        };
        return File with { Path = $"{Name}.sprite", Bytes = JsonSerializer.SerializeToUtf8Bytes(sprite) };
    }

    private static float[] Pair(Vector2 point) => [point.X, point.Y];

    private object PolygonOf(Vector2[] outline, float scale)
    {
        // SVG counts y from the top, the picture from the bottom: at scale 2 and a height of 128,
        // the point (10, 20) becomes (20, 88).
        var points = Array.ConvertAll(outline, point => new Vector2(point.X * scale, Picture.Height - point.Y * scale));
        var triangles = EarClipping.Triangulate(points) ?? throw Options.Fault("polygon", "the outline crosses itself");
        return new { points = points.Select(Pair), triangles };
    }

    private static Picture Draw(SKPicture drawing, float scale)
    {
        var size = drawing.CullRect.Size;
        var picture = new Picture((int)MathF.Round(size.Width * scale), (int)MathF.Round(size.Height * scale));
        var layout = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);

        // Drawn upside down, because a picture's first row is its bottom one.
        using var surface = SKSurface.Create(layout);
        surface.Canvas.Translate(0, picture.Height);
        // Uses the rounded size, not the scale itself, so that the drawing fills the picture
        // exactly: a width of 10.3 at scale 2 is rounded from 20.6 to 21 pixels and stretched by
        // 21 / 10.3.
        surface.Canvas.Scale(picture.Width / size.Width, -picture.Height / size.Height);
        surface.Canvas.DrawPicture(drawing);

        // Pinned so that the garbage collector cannot move the array while Skia writes to its
        // address.
        using var pixels = new PinnedGCHandle<byte[]>(picture.Bytes);
        var address = Marshal.UnsafeAddrOfPinnedArrayElement(picture.Bytes, 0);
        // Skia paints with premultiplied alpha and converts while reading: half-transparent red
        // goes from (128, 0, 0, 128) to (255, 0, 0, 128).
        surface.ReadPixels(layout.WithAlphaType(SKAlphaType.Unpremul), address, picture.RowBytes, 0, 0);
        return picture;
    }
}

using System.Runtime.InteropServices;
using SkiaSharp;

namespace Drov.Engine.Drawing.Textures;

/// <summary>Pixels in memory, the bottom row first. It needs no engine, so any thread may decode or encode one.</summary>
public sealed class Picture
{
    public const int MaxSide = 16384;

    public Picture(int width, int height, PixelFormat format = PixelFormat.Rgba)
    {
        if (!IsPossibleSize(width, height))
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture cannot be {width} x {height} pixels.");

        (Width, Height, Format) = (width, height, format);
        Bytes = new byte[RowBytes * height];
    }

    public int Width { get; }

    public int Height { get; }

    public PixelFormat Format { get; }

    public byte[] Bytes { get; }

    public int PixelBytes => Format == PixelFormat.Rgba ? 4 : 1;

    public int RowBytes => Width * PixelBytes;

    private SKImageInfo Layout => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    public Color32 this[int x, int y]
    {
        get => Format == PixelFormat.Rgba ? MemoryMarshal.Cast<byte, Color32>(Row(y))[x] : new Color32(255, 255, 255, Row(y)[x]);
        set
        {
            if (Format == PixelFormat.Rgba)
                MemoryMarshal.Cast<byte, Color32>(Row(y))[x] = value;
            else
                Row(y)[x] = value.A;
        }
    }

    /// <summary>Reads a PNG or a JPEG; null for anything else, and for a file that is damaged or cut short.</summary>
    public static unsafe Picture? Decode(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty)
            return null;

        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec?.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg)
            || !IsPossibleSize(codec.Info.Width, codec.Info.Height))
            return null;

        var picture = new Picture(codec.Info.Width, codec.Info.Height);
        fixed (byte* pixels = picture.Bytes)
        {
            if (codec.GetPixels(picture.Layout, (nint)pixels) != SKCodecResult.Success)
                return null;
        }
        picture.TurnOver();
        return picture;
    }

    public Span<byte> Row(int y) => Bytes.AsSpan(y * RowBytes, RowBytes);

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    /// <param name="quality">From 0 to 100.</param>
    public byte[] EncodeJpeg(int quality) => Encode(SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 0, 100));

    private static bool IsPossibleSize(int width, int height) => width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;

    private unsafe byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        var topDown = new Color32[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                topDown[y * Width + x] = this[x, Height - 1 - y];
        }

        fixed (Color32* pixels = topDown)
        {
            using var map = new SKPixmap(Layout, (nint)pixels);
            using var file = map.Encode(format, quality) ?? throw new InvalidOperationException($"Cannot encode a {format} file.");
            return file.ToArray();
        }
    }

    private void TurnOver()
    {
        var spare = new byte[RowBytes];
        for (int low = 0, high = Height - 1; low < high; low++, high--)
        {
            Row(low).CopyTo(spare);
            Row(high).CopyTo(Row(low));
            spare.CopyTo(Row(high));
        }
    }
}

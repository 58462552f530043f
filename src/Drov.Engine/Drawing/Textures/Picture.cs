using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Drov.Engine.Drawing.Textures;

/// <summary>Pixels in memory, the bottom row first. It needs no engine, so any thread may decode or encode one.</summary>
public sealed class Picture
{
    public const int MaxSide = 16384;

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G'];

    private static ReadOnlySpan<byte> JpegStart => [0xFF, 0xD8, 0xFF];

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
    public static Picture? Decode(ReadOnlySpan<byte> file)
    {
        try
        {
            return Read(file);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The size that a PNG's header gives, which reading its pixels confirms.</summary>
    /// <exception cref="InvalidDataException">The file does not begin as a PNG, or gives an impossible size.</exception>
    public static (int Width, int Height) PngSize(ReadOnlySpan<byte> file)
    {
        // The signature's 8 bytes, then the header chunk: its length, its name, the width and the height.
        if (file.Length < 24 || !file.StartsWith(PngSignature) || !file[12..16].SequenceEqual("IHDR"u8))
            throw new InvalidDataException("the file is not a PNG image");

        var (width, height) = (BinaryPrimitives.ReadInt32BigEndian(file[16..]), BinaryPrimitives.ReadInt32BigEndian(file[20..]));
        return IsPossibleSize(width, height)
            ? (width, height)
            : throw new InvalidDataException($"the image is {width} x {height} pixels, and neither side may pass {MaxSide}");
    }

    /// <summary>Reads a PNG or a JPEG, turned as its camera asked.</summary>
    /// <exception cref="InvalidDataException">The file is of another kind, too large, damaged or cut short.</exception>
    public static unsafe Picture Read(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null)
        {
            throw new InvalidDataException(file.StartsWith(PngSignature) || file.StartsWith(JpegStart)
                ? "the image is damaged"
                : "the file is not a PNG or a JPEG image");
        }
        if (codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
        {
            var kind = NameOf(codec.EncodedFormat);
            throw new InvalidDataException($"the image is a {kind}, and only PNG and JPEG images are read");
        }

        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (!IsPossibleSize(width, height))
            throw new InvalidDataException($"the image is {width} x {height} pixels, and neither side may pass {MaxSide}");

        var stored = new Picture(width, height);
        fixed (byte* pixels = stored.Bytes)
        {
            var result = codec.GetPixels(stored.Layout, (nint)pixels);
            if (result == SKCodecResult.IncompleteInput)
                throw new InvalidDataException("the image is cut short");
            if (result != SKCodecResult.Success)
                throw new InvalidDataException("the image is damaged");
        }
        return stored.Shown(codec.EncodedOrigin);
    }

    public Span<byte> Row(int y) => Bytes.AsSpan(y * RowBytes, RowBytes);

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    /// <param name="quality">From 0 to 100.</param>
    public byte[] EncodeJpeg(int quality) => Encode(SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 0, 100));

    private static string NameOf(SKEncodedImageFormat format) => format switch
    {
        SKEncodedImageFormat.Gif => "GIF",
        SKEncodedImageFormat.Webp => "WebP",
        SKEncodedImageFormat.Bmp => "BMP",
        SKEncodedImageFormat.Ico => "Windows icon",
        SKEncodedImageFormat.Wbmp => "WBMP",
        SKEncodedImageFormat.Dng => "DNG",
        SKEncodedImageFormat.Heif => "HEIF",
        SKEncodedImageFormat.Avif => "AVIF",
        _ => $"{format} file",
    };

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

    /// <summary>
    /// Takes rows stored top first, as files keep them, to the picture that is seen, bottom row first. A camera may store
    /// its rows turned or mirrored, and say so in the file's origin: the corner where the first stored pixel belongs.
    /// </summary>
    private Picture Shown(SKEncodedOrigin origin)
    {
        if (origin == SKEncodedOrigin.TopLeft)
        {
            TurnOver();
            return this;
        }

        var isTransposed = origin >= SKEncodedOrigin.LeftTop;
        var shown = isTransposed ? new Picture(Height, Width) : new Picture(Width, Height);
        var from = MemoryMarshal.Cast<byte, Color32>(Bytes);
        var (right, bottom) = (Width - 1, Height - 1);
        for (var y = 0; y < shown.Height; y++)
        {
            var row = MemoryMarshal.Cast<byte, Color32>(shown.Row(shown.Height - 1 - y));
            for (var x = 0; x < shown.Width; x++)
            {
                var (storedX, storedY) = origin switch
                {
                    SKEncodedOrigin.TopRight => (right - x, y),
                    SKEncodedOrigin.BottomRight => (right - x, bottom - y),
                    SKEncodedOrigin.BottomLeft => (x, bottom - y),
                    SKEncodedOrigin.LeftTop => (y, x),
                    SKEncodedOrigin.RightTop => (y, bottom - x),
                    SKEncodedOrigin.RightBottom => (right - y, bottom - x),
                    SKEncodedOrigin.LeftBottom => (right - y, x),
                    _ => (x, y),
                };
                row[x] = from[storedY * Width + storedX];
            }
        }
        return shown;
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

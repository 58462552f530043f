/*
 * Checks that pictures survive being written as PNG or JPEG and read back, and that unreadable
 * files are refused in the right way. The constructor fills a 32 x 32 picture with repeatable
 * noise, and xunit runs it anew for each test case, so no test sees another's changes. The tests
 * encode that picture or one of their own, cut or extend the bytes, and read them again.
 * Picture.Decode answers null for a broken file, while Picture.Read throws an InvalidDataException
 * whose message names the cause. Rows count upwards, so row 0 is the bottom of the image.
 */
using SkiaSharp;

namespace Drov.Engine.Tests.Drawing;

public sealed class PictureTests
{
    /// <summary>
    /// So low an alpha shows up a coder that multiplies colour by alpha on the way: 200 * 3 / 255
    /// rounds to 2, which would come back as 170.
    /// </summary>
    private static readonly Color32 Glass = new(200, 100, 50, 3);

    private readonly Picture picture = new(32, 32);

    public PictureTests()
    {
        new Random(1).NextBytes(picture.Bytes);
        // Has to follow the noise, which would otherwise overwrite it.
        picture[0, 0] = Glass;
    }

    [Fact]
    public void A_png_keeps_every_pixel_and_has_the_bottom_row_last()
    {
        var file = picture.EncodePng();
        using var seenByOthers = SKBitmap.Decode(file);

        Assert.Equal(picture.Bytes, Picture.Decode(file)?.Bytes);
        // Skia counts rows from the top, so y 0 here is y 31 there.
        Assert.Equal(Glass.A, seenByOthers.GetPixel(0, 31).Alpha);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_that_is_cut_short_gives_no_picture(bool isJpeg)
    {
        var file = isJpeg ? picture.EncodeJpeg(90) : picture.EncodePng();

        // The whole file must decode, or the nulls below would prove nothing about the cut.
        Assert.Equal(32, Picture.Decode(file)?.Width);
        Assert.All([0, 1, 20, file.Length * 3 / 4], length => Assert.Null(Picture.Decode(file.AsSpan(0, length))));
    }

    // A picture stored with red, green, blue and white corners, read the way each orientation tells a viewer to turn it.
    [Theory]
    [InlineData(1, "RGBW")]
    [InlineData(2, "GRWB")]
    [InlineData(3, "WBGR")]
    [InlineData(4, "BWRG")]
    [InlineData(5, "RBGW")]
    [InlineData(6, "BRWG")]
    [InlineData(7, "WGBR")]
    [InlineData(8, "GWRB")]
    public void A_jpeg_is_turned_as_its_camera_asked(int orientation, string cornersFromTopLeftByRows)
    {
        // The sides differ so that a quarter turn, orientations 5 to 8, also shows in the size.
        var stored = new Picture(48, 32);
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 48; x++)
                stored[x, y] = (x < 24, y >= 16) switch
                {
                    (true, true) => Red,
                    (false, true) => Green,
                    (true, false) => Blue,
                    _ => White,
                };
        }

        // With orientation 6 the stored picture turns clockwise: blue moves from the bottom left
        // to the top left and red to the top right, which reads "BRWG".
        var shown = Picture.Read(WithOrientation(stored.EncodeJpeg(95), orientation));

        Assert.Equal(orientation >= 5 ? (32, 48) : (48, 32), (shown.Width, shown.Height));
        // The samples lie three pixels in from the edges, away from the borders where JPEG mixes
        // neighbouring colours.
        var (right, top) = (shown.Width - 4, shown.Height - 4);
        Assert.Equal(cornersFromTopLeftByRows,
            string.Concat(new[] { shown[3, top], shown[right, top], shown[3, 3], shown[right, 3] }.Select(Initial)));
    }

    /// <summary>
    /// The cut PNG keeps 40 bytes, which covers the 8-byte signature and the 25-byte header chunk.
    /// It is therefore recognised as a PNG and called damaged, unlike the JSON text, which matches
    /// no image format.
    /// </summary>
    [Fact]
    public void What_is_not_a_readable_png_or_jpeg_is_said_for_what_it_is()
    {
        using var wide = new SKBitmap(Picture.MaxSide + 1, 1);
        using var webp = SKBitmap.Decode(picture.EncodePng()).Encode(SKEncodedImageFormat.Webp, 80);
        (byte[] File, string Said)[] cases =
        [
            (Gif, "the image is a GIF, and only PNG and JPEG images are read"),
            (webp.ToArray(), "the image is a WebP, and only PNG and JPEG images are read"),
            (wide.Encode(SKEncodedImageFormat.Png, 100).ToArray(),
                "the image is 16385 x 1 pixels, and neither side may pass 16384"),
            ("{\"not\": \"an image\"}"u8.ToArray(), "the file is not a PNG or a JPEG image"),
            (picture.EncodePng()[..40], "the image is damaged"),
        ];

        Assert.All(cases, refused =>
            Assert.Equal(refused.Said, Assert.Throws<InvalidDataException>(() => Picture.Read(refused.File)).Message));
    }

    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Green = new(0, 255, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    // One pixel, two colours.
    private static readonly byte[] Gif =
    [
        .. "GIF89a"u8, 1, 0, 1, 0, 0x80, 0, 0, 0, 0, 0, 255, 255, 255,
        0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x44, 0x01, 0, 0x3B,
    ];

    /// <summary>
    /// The threshold of 128 absorbs JPEG's small colour errors. A mixed colour gives '?', which
    /// matches no expected corner.
    /// </summary>
    private static char Initial(Color32 color) =>
        (color.R > 128, color.G > 128, color.B > 128) switch
        {
            (true, false, false) => 'R',
            (false, true, false) => 'G',
            (false, false, true) => 'B',
            (true, true, true) => 'W',
            _ => '?',
        };

    /// <summary>Puts an EXIF block with one orientation tag right after the start of the JPEG.</summary>
    private static byte[] WithOrientation(byte[] jpeg, int orientation)
    {
        byte[] tiff = [.. "II*\0"u8, 8, 0, 0, 0, 1, 0, 0x12, 0x01, 3, 0, 1, 0, 0, 0, (byte)orientation, 0, 0, 0, 0, 0, 0, 0];
        byte[] exif = [.. "Exif\0\0"u8, .. tiff];
        // The length field counts its own two bytes but not the marker before it, and is written
        // high byte first: 32 + 2 = 34.
        var length = exif.Length + 2;
        return [.. jpeg[..2], 0xFF, 0xE1, (byte)(length >> 8), (byte)length, .. exif, .. jpeg[2..]];
    }
}

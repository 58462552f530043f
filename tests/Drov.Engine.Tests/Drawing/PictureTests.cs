using SkiaSharp;

namespace Drov.Engine.Tests.Drawing;

public sealed class PictureTests
{
    private static readonly Color32 Glass = new(200, 100, 50, 3);

    private readonly Picture picture = new(32, 32);

    public PictureTests()
    {
        new Random(1).NextBytes(picture.Bytes);
        picture[0, 0] = Glass;
    }

    [Fact]
    public void A_png_keeps_every_pixel_and_has_the_bottom_row_last()
    {
        var file = picture.EncodePng();
        using var seenByOthers = SKBitmap.Decode(file);

        Assert.Equal(picture.Bytes, Picture.Decode(file)?.Bytes);
        Assert.Equal(Glass.A, seenByOthers.GetPixel(0, 31).Alpha);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_that_is_cut_short_gives_no_picture(bool isJpeg)
    {
        var file = isJpeg ? picture.EncodeJpeg(90) : picture.EncodePng();

        Assert.Equal(32, Picture.Decode(file)?.Width);
        Assert.All([0, 1, 20, file.Length * 3 / 4], length => Assert.Null(Picture.Decode(file.AsSpan(0, length))));
    }
}

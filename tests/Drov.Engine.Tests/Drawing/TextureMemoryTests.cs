/*
 * Checks when a texture holds its pixels in memory and when it gets them back. TakeChangedRows
 * followed by Uploaded plays the part of the graphics device: the first hands over what changed,
 * the second reports it as received, after which a texture that can be decoded again may drop its
 * pixels. The decodes counter, fresh for each test case, tells whether the reload callback ran.
 * Packed textures go through a bundle of the test runtime, where faults end up in the log instead
 * of being thrown.
 */
namespace Drov.Engine.Tests.Drawing;

public sealed class TextureMemoryTests : IDisposable
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);

    private readonly TestRuntime game = new();
    private int decodes;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_texture_from_a_file_lets_its_pixels_go_once_uploaded_and_decodes_them_again_when_read()
    {
        var texture = FromFile();
        Assert.Equal(Red, texture.ReadPixels()[1, 1]);
        // Before the upload the pixels are those given to the constructor, so the callback has not
        // run.
        Assert.Equal(0, decodes);

        texture.TakeChangedRows();
        texture.Uploaded();

        Assert.Equal((Red, 2, 2), (texture.ReadPixels()[1, 1], texture.Width, texture.Height));
        // The second read uses the pixels that the first brought back, hence a count of one.
        Assert.Equal(Red, texture.ReadPixels()[1, 1]);
        Assert.Equal(1, decodes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_texture_keeps_pixels_that_were_written_to_it_or_that_the_device_has_not_had(bool uploadsTheChange)
    {
        var texture = FromFile();
        texture.TakeChangedRows();
        texture.Uploaded();

        // The pixels are gone by now, so writing one has to decode the rest first. That is the
        // single decode counted below, and the red pixel at [1, 1] shows that it happened.
        texture.SetPixel(0, 0, Blue);
        if (uploadsTheChange)
            texture.TakeChangedRows();
        // Without TakeChangedRows the device has not had the blue pixel. Either way, dropping the
        // pixels would lose it, because the callback knows nothing of the change.
        texture.Uploaded();

        Assert.Equal((Blue, Red), (texture.ReadPixels()[0, 0], texture.ReadPixels()[1, 1]));
        Assert.Equal(1, decodes);
    }

    [Fact]
    public void A_texture_made_in_code_always_keeps_its_pixels()
    {
        // No callback is given, so dropped pixels could not be restored.
        var texture = new Texture(Picture());
        texture.TakeChangedRows();
        texture.Uploaded();

        Assert.Equal(Red, texture.ReadPixels()[1, 1]);
    }

    [Fact]
    public void A_packed_texture_has_its_size_and_settings_at_once_and_its_pixels_when_first_read()
    {
        var texture = game.AddBundle("art", ("sky.texture", Packed(Picture().EncodePng()))).Load<Texture>("sky")!;

        Assert.Equal((2, 2, TextureFilter.Nearest), (texture.Width, texture.Height, texture.Filter));
        Assert.Equal(Red, texture.ReadPixels()[1, 1]);
        texture.TakeChangedRows();
        texture.Uploaded();
        Assert.Equal(Red, texture.ReadPixels()[1, 1]);
    }

    [Fact]
    public void A_packed_texture_that_is_damaged_after_its_header_is_clear_and_says_so_when_its_pixels_are_needed()
    {
        var file = Picture().EncodePng();
        // The first 40 bytes stay intact. They include the PNG signature and header chunk, 8 + 25
        // bytes, so the size can still be read and loading succeeds.
        file.AsSpan(40).Fill(0x5A);
        var texture = game.AddBundle("art", ("sky.texture", Packed(file))).Load<Texture>("sky")!;

        // The read comes before the look at the log, because it is what calls for the damaged
        // data.
        Assert.Equal(default, texture.ReadPixels()[1, 1]);
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Contains(game.Log.Errors, line => line.Contains("sky.texture") && line.Contains("damaged"));
    }

    /// <summary>
    /// Eight bytes are the bare PNG signature, and twenty end after the width but before the
    /// height, so neither gives a size.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(20)]
    public void A_packed_texture_whose_header_is_cut_short_is_refused_when_it_loads(int length)
    {
        var texture = game.AddBundle("art", ("sky.texture", Packed(Picture().EncodePng()[..length]))).Load<Texture>("sky");

        Assert.Null(texture);
        Assert.Contains(game.Log.Errors, line => line.Contains("sky.texture") && line.Contains("not a PNG"));
    }

    /// <summary>
    /// The settings are one line of JSON ended by the first newline. Later newlines belong to the
    /// image, since the PNG signature itself contains some.
    /// </summary>
    private static byte[] Packed(byte[] png) => [.. """{"filter":"Nearest","wrap":"Clamp"}"""u8, (byte)'\n', .. png];

    private static Picture Picture() => new(2, 2) { [1, 1] = Red };

    /// <summary>
    /// The callback returns a new picture, so what was written to the old one cannot reappear
    /// through it.
    /// </summary>
    private Texture FromFile() => new(Picture(), () =>
    {
        decodes++;
        return Picture();
    });
}

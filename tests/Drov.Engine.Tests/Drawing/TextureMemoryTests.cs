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
        Assert.Equal(0, decodes);

        texture.TakeChangedRows();
        texture.Uploaded();

        Assert.Equal((Red, 2, 2), (texture.ReadPixels()[1, 1], texture.Width, texture.Height));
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

        texture.SetPixel(0, 0, Blue);
        if (uploadsTheChange)
            texture.TakeChangedRows();
        texture.Uploaded();

        Assert.Equal((Blue, Red), (texture.ReadPixels()[0, 0], texture.ReadPixels()[1, 1]));
        Assert.Equal(1, decodes);
    }

    [Fact]
    public void A_texture_made_in_code_always_keeps_its_pixels()
    {
        var texture = new Texture(Picture());
        texture.TakeChangedRows();
        texture.Uploaded();

        Assert.Equal(Red, texture.ReadPixels()[1, 1]);
    }

    private static Picture Picture() => new(2, 2) { [1, 1] = Red };

    private Texture FromFile() => new(Picture(), () =>
    {
        decodes++;
        return Picture();
    });
}

namespace Drov.Engine.Drawing.Cameras;

/// <summary>The two textures that a camera's image passes between on its way through the image steps.</summary>
internal sealed class StepImages
{
    private RenderTexture? first;
    private RenderTexture? second;

    public RenderTexture Next(RenderTexture? after, PixelRect area) =>
        after is not null && after == first ? Fit(ref second, area, depthBits: 0) : Fit(ref first, area, depthBits: 24);

    public void Release()
    {
        first?.DestroyNow();
        second?.DestroyNow();
        first = second = null;
    }

    private static RenderTexture Fit(ref RenderTexture? image, PixelRect area, int depthBits)
    {
        if (image.Exists() && image.Width == area.Width && image.Height == area.Height)
            return image;

        image?.DestroyNow();
        return image = new RenderTexture(area.Width, area.Height, depthBits) { Name = "Image step", KeepLoaded = true };
    }
}

namespace Drov.Engine.Drawing.Cameras;

/// <summary>The two textures that a camera's image passes between on its way through the image steps.</summary>
internal sealed class StepImages
{
    private RenderTexture? first;
    private RenderTexture? second;

    public RenderTexture Next(RenderTexture? after, PixelRect area) =>
        after is not null && after == first
            ? RenderTexture.Fit(ref second, area.Width, area.Height)
            : RenderTexture.Fit(ref first, area.Width, area.Height, depthBits: 24);

    public void Release()
    {
        first?.DestroyNow();
        second?.DestroyNow();
        first = second = null;
    }
}

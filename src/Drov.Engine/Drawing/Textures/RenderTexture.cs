namespace Drov.Engine.Drawing.Textures;

/// <summary>A texture that cameras and blits draw into. It starts transparent.</summary>
public sealed class RenderTexture : Texture
{
    /// <param name="depthBits">Any number above 0 gives it a depth and a stencil buffer.</param>
    /// <param name="samples">Samples a pixel; more than one smooths the edges.</param>
    public RenderTexture(int width, int height, int depthBits = 24, int samples = 1)
    {
        Width = Math.Clamp(width, 1, Picture.MaxSide);
        Height = Math.Clamp(height, 1, Picture.MaxSide);
        DepthBits = depthBits;
        Samples = samples;
    }

    public int DepthBits { get; }

    public int Samples { get; }

    /// <summary>Frees its graphics memory. The next use makes it again, empty.</summary>
    public void Release() => Runtime.Current.Setup.Renderer.Release(this);

    public override Picture ReadPixels()
    {
        var pixels = new Picture(Width, Height);
        Runtime.Current.Setup.Renderer.Read(this, pixels);
        return pixels;
    }

    /// <summary>Keeps a working image, which its holder destroys, at a size that may change from frame to frame.</summary>
    internal static RenderTexture Fit(ref RenderTexture? image, int width, int height, int depthBits = 0)
    {
        if (image.Exists() && image.Width == width && image.Height == height)
            return image;

        image?.DestroyNow();
        return image = new RenderTexture(width, height, depthBits) { Name = "Image step", KeepLoaded = true };
    }
}

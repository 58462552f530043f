namespace Drov.Engine.Drawing.Textures;

public enum PixelFormat
{
    /// <summary>Four bytes a pixel, not premultiplied.</summary>
    Rgba,

    /// <summary>One byte a pixel, which reads as white with that alpha.</summary>
    Alpha,
}

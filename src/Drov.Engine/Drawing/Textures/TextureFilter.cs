namespace Drov.Engine.Drawing.Textures;

public enum TextureFilter
{
    Linear,
    Nearest,

    /// <summary>Linear, from smaller copies where the texture is seen from afar.</summary>
    Mipmapped,
}

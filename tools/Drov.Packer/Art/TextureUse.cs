namespace Drov.Packer.Art;

/// <summary>Where the pixels of a sprite go.</summary>
internal enum TextureUse
{
    Atlas,

    /// <summary>A texture of its own, under its name.</summary>
    Own,

    /// <summary>A texture of its own that wraps around.</summary>
    Repeat,
}

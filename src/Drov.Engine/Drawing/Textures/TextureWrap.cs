/*
 * Chooses a texture's wrapping; packed files store it by member name.
 */
namespace Drov.Engine.Drawing.Textures;

public enum TextureWrap
{
    Clamp,
    Repeat,
}

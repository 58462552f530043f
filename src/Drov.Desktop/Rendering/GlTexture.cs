/*
 * Keeps one device texture in step with the pixels, size, format and sampling of an engine
 * texture. Bind does this on demand, on whichever texture unit the caller has made active: it
 * uploads what changed, then updates the sampling, then rebuilds mipmaps if they are needed.
 * Upload replaces the whole storage when size or format differ and otherwise sends only the
 * changed rows. Render textures get storage once, after which draws fill them.
 */
using Silk.NET.OpenGL;
using PixelFormat = Drov.Engine.Drawing.Textures.PixelFormat;
using Texture = Drov.Engine.Drawing.Textures.Texture;

namespace Drov.Desktop.Rendering;

/// <summary>The device's copy of a texture.</summary>
internal sealed class GlTexture(GL gl) : IDisposable
{
    private const GLEnum Target = GLEnum.Texture2D;

    /// <summary>
    /// The size and format last allocated; a width of 0 means that there is no storage yet.
    /// </summary>
    private (int Width, int Height, PixelFormat Format) storage;
    /// <summary>
    /// Null until the first Bind, which therefore sets the sampling whatever the texture asks for.
    /// </summary>
    private (TextureFilter Filter, TextureWrap Wrap)? sampling;

    public uint Handle { get; } = gl.GenTexture();

    /// <summary>
    /// Set by uploads and, after a render texture was drawn into, by GlTextures.Finish.
    /// </summary>
    public bool HasStaleMipmaps { get; set; }

    public int LastBoundFrame { get; private set; }

    /// <summary>Whether the texture, as last bound, could give all of its pixels again from its file.</summary>
    public bool IsReproducible { get; private set; }

    /// <summary>Returns the bytes that it had to upload.</summary>
    public int Bind(Texture texture, int frame)
    {
        gl.BindTexture(Target, Handle);
        // Comes before the mipmap check, because an upload can make the mipmaps stale.
        var bytes = Upload(texture);
        (LastBoundFrame, IsReproducible) = (frame, texture is not RenderTexture && texture.CanDecodeAgain);
        if (sampling != (texture.Filter, texture.Wrap))
            SetSampling(texture.Filter, texture.Wrap);

        // With another filter the mark stays set, so a texture that later switches to mipmaps gets
        // them built at its next Bind.
        if (HasStaleMipmaps && texture.Filter == TextureFilter.Mipmapped)
        {
            gl.GenerateMipmap(Target);
            HasStaleMipmaps = false;
        }
        return bytes;
    }

    public void Dispose() => gl.DeleteTexture(Handle);

    private static GLEnum LayoutOf(Picture picture) => picture.Format == PixelFormat.Rgba ? GLEnum.Rgba : GLEnum.Red;

    private int Upload(Texture texture)
    {
        if (texture is RenderTexture)
            return storage.Width == 0 ? Allocate(new Picture(texture.Width, texture.Height)) : 0;

        // Asked for only when something is to be uploaded: a texture may have let its pixels go, and would decode them again.
        var (first, count) = texture.TakeChangedRows();
        // A partial update cannot resize or reformat storage, so a difference, as on the first
        // use, sends the whole picture.
        if (storage != (texture.Width, texture.Height, texture.Format))
        {
            var bytes = Allocate(texture.ReadPixels());
            texture.Uploaded();
            return bytes;
        }
        if (count == 0)
            return 0;

        var picture = texture.ReadPixels();
        // Whole rows are sent, whatever part of them changed. With 256 bytes a row, first 10 and
        // count 3 give the 768 bytes from offset 2560.
        ReadOnlySpan<byte> rows = picture.Bytes.AsSpan(first * picture.RowBytes, count * picture.RowBytes);
        gl.TexSubImage2D(Target, 0, 0, first, (uint)picture.Width, (uint)count, LayoutOf(picture), GLEnum.UnsignedByte, rows);
        HasStaleMipmaps = true;
        return rows.Length;
    }

    private int Allocate(Picture picture)
    {
        var isRgba = picture.Format == PixelFormat.Rgba;
        var (width, height) = ((uint)picture.Width, (uint)picture.Height);
        var format = isRgba ? InternalFormat.Rgba8 : InternalFormat.R8;
        gl.TexImage2D<byte>(Target, 0, format, width, height, 0, LayoutOf(picture), GLEnum.UnsignedByte, picture.Bytes);

        // A one-channel picture is stored as red but sampled as white with that value as alpha: a
        // byte of 128 reads as (1, 1, 1, 0.5), roughly.
        ReadOnlySpan<int> channels = isRgba
            ? [(int)GLEnum.Red, (int)GLEnum.Green, (int)GLEnum.Blue, (int)GLEnum.Alpha]
            : [(int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.Red];
        gl.TexParameter(Target, GLEnum.TextureSwizzleRgba, channels);

        storage = (picture.Width, picture.Height, picture.Format);
        // Only level 0 was filled; the smaller levels still have to be generated from it.
        HasStaleMipmaps = true;
        return picture.Bytes.Length;
    }

    private void SetSampling(TextureFilter filter, TextureWrap wrap)
    {
        var near = filter == TextureFilter.Nearest ? GLEnum.Nearest : GLEnum.Linear;
        // Mipmaps apply only when a texture is shrunk, and OpenGL accepts no mipmap filter for
        // magnification, so that one falls back to linear.
        var far = filter == TextureFilter.Mipmapped ? GLEnum.LinearMipmapNearest : near;
        var edge = wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        gl.TexParameter(Target, GLEnum.TextureMagFilter, (int)near);
        gl.TexParameter(Target, GLEnum.TextureMinFilter, (int)far);
        gl.TexParameter(Target, GLEnum.TextureWrapS, (int)edge);
        gl.TexParameter(Target, GLEnum.TextureWrapT, (int)edge);
        // The device keeps these parameters with the texture object, so Bind need not send them
        // again until they differ.
        sampling = (filter, wrap);
    }
}

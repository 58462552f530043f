using Silk.NET.OpenGL;
using Texture = Drov.Engine.Drawing.Textures.Texture;

namespace Drov.Desktop.Rendering;

/// <summary>
/// The device's copies of textures, each made when it is first needed. It knows textures by id only, so it keeps none from
/// being unloaded. Framebuffer 0 is the screen.
/// </summary>
internal sealed class GlTextures(GL gl)
{
    private readonly Dictionary<int, GlTexture> images = [];
    private readonly Dictionary<int, GlTarget> targets = [];

    public int Count => images.Count;

    public long UploadedBytes { get; private set; }

    /// <summary>The number of the frame that is being drawn, by which idle copies are known.</summary>
    public int Frame { get; set; }

    /// <summary>An absent texture reads as white.</summary>
    public void Bind(int unit, Texture? texture)
    {
        texture = texture.IfAlive() ?? Texture.White;
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        UploadedBytes += ImageOf(texture).Bind(texture, Frame);
    }

    /// <summary>
    /// Lets go of the copies that have not been drawn with for more than <paramref name="frames"/> frames and whose textures
    /// would decode the same pixels from their files again, as those of a menu that a level hides: the next draw uploads
    /// them anew. A texture that was drawn into or written to keeps its copy, since nothing else holds all of its pixels.
    /// </summary>
    public void ReleaseIdle(int frames)
    {
        foreach (var (id, image) in images)
        {
            if (image.IsReproducible && Frame - image.LastBoundFrame > frames && !targets.ContainsKey(id))
            {
                images.Remove(id);
                image.Dispose();
            }
        }
    }

    public uint FramebufferToDraw(RenderTexture? target) => target.Exists() ? TargetOf(target).Drawn : 0;

    public uint FramebufferToRead(RenderTexture? source) => source.Exists() ? TargetOf(source).Resolved : 0;

    /// <summary>Makes what was drawn into a texture ready to be sampled.</summary>
    public void Finish(RenderTexture texture)
    {
        if (!targets.TryGetValue(texture.InstanceId, out var target))
            return;

        images[texture.InstanceId].HasStaleMipmaps = true;
        if (target.Drawn != target.Resolved)
            CopyBetween(target.Drawn, PixelRect.Whole(texture), target.Resolved, PixelRect.Whole(texture));
    }

    public void CopyBetween(uint source, PixelRect from, uint destination, PixelRect to)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, destination);
        gl.BlitFramebuffer(
            from.X, from.Y, from.X + from.Width, from.Y + from.Height,
            to.X, to.Y, to.X + to.Width, to.Y + to.Height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    public void Release(Texture texture)
    {
        if (targets.Remove(texture.InstanceId, out var target))
            target.Dispose();
        if (images.Remove(texture.InstanceId, out var image))
            image.Dispose();
    }

    private GlTexture ImageOf(Texture texture) =>
        images.TryGetValue(texture.InstanceId, out var image) ? image : images[texture.InstanceId] = new GlTexture(gl);

    private GlTarget TargetOf(RenderTexture texture)
    {
        if (targets.TryGetValue(texture.InstanceId, out var target))
            return target;

        Bind(0, texture);
        return targets[texture.InstanceId] = new GlTarget(gl, texture, images[texture.InstanceId]);
    }
}

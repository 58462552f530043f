/*
 * Builds the framebuffers for drawing into a render texture, whose image is always the colour
 * attachment of Resolved. With several samples, draws go to a separate multisampled framebuffer,
 * and GlTextures.Finish copies the result across before the texture is sampled. The renderbuffers
 * made here are freed by Dispose, while the image stays with its owner.
 */
using Silk.NET.OpenGL;

namespace Drov.Desktop.Rendering;

/// <summary>The framebuffers through which a render texture is drawn into.</summary>
internal sealed class GlTarget : IDisposable
{
    private const FramebufferTarget Bound = FramebufferTarget.Framebuffer;

    private readonly GL gl;
    private readonly List<uint> buffers = [];

    public GlTarget(GL gl, RenderTexture texture, GlTexture image)
    {
        this.gl = gl;
        Drawn = Resolved = BeginFramebuffer();
        // The image needs storage by now; GlTextures.TargetOf binds the texture first to make sure
        // of it.
        gl.FramebufferTexture2D(Bound, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, image.Handle, 0);

        // A request for 16 samples on a device that allows 8 gives 8; a request for 1 or fewer
        // gives 0, meaning no multisampling.
        var samples = texture.Samples > 1 ? (uint)Math.Min(texture.Samples, gl.GetInteger(GLEnum.MaxSamples)) : 0;
        if (samples > 0)
        {
            Drawn = BeginFramebuffer();
            Attach(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, texture, samples);
        }
        // Attach works on the framebuffer bound last, which is Drawn either way. The sample count
        // must match the colour attachment's, or the framebuffer is incomplete.
        if (texture.DepthBits > 0)
            Attach(FramebufferAttachment.DepthStencilAttachment, InternalFormat.Depth24Stencil8, texture, samples);

        // New renderbuffers hold undefined contents, and the first pass may not clear them.
        gl.ClearColor(0, 0, 0, 0);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
    }

    /// <summary>Takes the draws. It differs from <see cref="Resolved"/> when a pixel has several samples.</summary>
    public uint Drawn { get; }

    /// <summary>Holds the texture itself.</summary>
    public uint Resolved { get; }

    public void Dispose()
    {
        // Without multisampling the same name is passed twice; OpenGL ignores names that are no
        // longer in use.
        gl.DeleteFramebuffers([Drawn, Resolved]);
        buffers.ForEach(gl.DeleteRenderbuffer);
    }

    private uint BeginFramebuffer()
    {
        var framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(Bound, framebuffer);
        return framebuffer;
    }

    private void Attach(FramebufferAttachment place, InternalFormat format, RenderTexture texture, uint samples)
    {
        var buffer = gl.GenRenderbuffer();
        buffers.Add(buffer);
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, samples, format, (uint)texture.Width, (uint)texture.Height);
        gl.FramebufferRenderbuffer(Bound, place, RenderbufferTarget.Renderbuffer, buffer);
    }
}

using Silk.NET.OpenGL;
using PixelFormat = Silk.NET.OpenGL.PixelFormat;
using Shader = Drov.Engine.Drawing.Materials.Shader;
using Texture = Drov.Engine.Drawing.Textures.Texture;

namespace Drov.Desktop.Rendering;

/// <summary>Executes draw lists with OpenGL 3.3.</summary>
public sealed unsafe class GlRenderer : IRenderer
{
    /// <summary>
    /// Geometry that has not been drawn for this long is freed, since its owner may be gone without a word; so is the copy of
    /// a texture that its file would give again.
    /// </summary>
    internal const int IdleFrames = 200;

    private readonly GL gl;
    private readonly GlState state;
    private readonly GlTextures textures;
    private readonly Dictionary<Shader, GlShader> shaders = [];
    private readonly Dictionary<VertexBatch, GlGeometry> geometries = [];
    private int frame;

    internal GlRenderer(GL gl)
    {
        this.gl = gl;
        state = new GlState(gl);
        textures = new GlTextures(gl);
    }

    /// <summary>The name that the driver gives the graphics chip.</summary>
    public string DeviceName => gl.GetStringS(StringName.Renderer);

    public int ResidentTextures => textures.Count;

    public int ResidentBatches => geometries.Count;

    /// <summary>The pixels, vertices and indices sent to the device so far.</summary>
    public long UploadedBytes => textures.UploadedBytes + UploadedGeometryBytes;

    private long UploadedGeometryBytes { get; set; }

    public string? Compile(Shader shader)
    {
        if (GlProgram.Link(gl, shader.File, ShaderFeatures.None, out var fault) is { } plain)
            shaders.Add(shader, new GlShader(gl, shader, plain));
        return fault;
    }

    public void Execute(DrawList list)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, textures.FramebufferToDraw(list.Target));
        state.BeginPass(list);
        foreach (ref readonly var command in list.Commands)
            Draw(list, command);
        state.EndPass();

        if (list.Target is not null)
            textures.Finish(list.Target);
    }

    public void Copy(RenderTexture? source, PixelRect area, RenderTexture destination)
    {
        var (from, to) = (textures.FramebufferToRead(source), textures.FramebufferToDraw(destination));
        textures.CopyBetween(from, area, to, PixelRect.Whole(destination));
        textures.Finish(destination);
    }

    public void Read(RenderTexture? source, Picture picture)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, textures.FramebufferToRead(source));
        gl.ReadPixels(0, 0, (uint)picture.Width, (uint)picture.Height, PixelFormat.Rgba, PixelType.UnsignedByte, picture.Bytes.AsSpan());

        // A driver may give the screen an alpha channel, which nobody sees.
        for (var alpha = 3; source is null && alpha < picture.Bytes.Length; alpha += 4)
            picture.Bytes[alpha] = byte.MaxValue;
    }

    public void EndFrame()
    {
        // A window's swap sends the frame to the device, but an offscreen surface has none; a software driver then gathers
        // frame after frame into one batch that grows until it is full.
        gl.Flush();
        textures.Frame = ++frame;
        if (frame % IdleFrames != 0)
            return;

        foreach (var (batch, geometry) in geometries)
        {
            if (frame - geometry.LastDrawnFrame > IdleFrames)
                Release(batch);
        }
        textures.ReleaseIdle(IdleFrames);
    }

    public void Release(Texture texture) => textures.Release(texture);

    public void Release(VertexBatch batch)
    {
        if (geometries.Remove(batch, out var geometry))
            geometry.Dispose();
    }

    public void Release(Shader shader)
    {
        if (shaders.Remove(shader, out var programs))
            programs.Dispose();
    }

    private void Draw(DrawList list, in DrawCommand command)
    {
        ref readonly var item = ref command.Item;
        if (item.FirstIndex + item.IndexCount > item.Batch.IndexCount || !shaders.TryGetValue(command.Shader, out var programs))
            return;

        state.Apply(list, command);
        programs.With(item.Features).Use(list, command, textures);
        Bind(item.Batch);

        var primitive = item.Topology switch
        {
            MeshTopology.Lines => PrimitiveType.Lines,
            MeshTopology.Points => PrimitiveType.Points,
            _ => PrimitiveType.Triangles,
        };
        gl.DrawElements(primitive, (uint)item.IndexCount, DrawElementsType.UnsignedInt, (void*)(item.FirstIndex * sizeof(int)));
    }

    private void Bind(VertexBatch batch)
    {
        if (!geometries.TryGetValue(batch, out var geometry))
            geometries[batch] = geometry = new GlGeometry(gl);

        geometry.LastDrawnFrame = frame;
        UploadedGeometryBytes += geometry.Bind(batch);
    }
}

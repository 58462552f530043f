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

    /// <summary>The frames after the scenes are replaced in which what the new ones draw first has been drawn.</summary>
    internal const int SettlingFrames = 30;

    /// <summary>
    /// How many frames the device may run behind the game. Nothing else holds back a surface without a swap, or a driver that
    /// queues frames as fast as they come: each queued frame keeps its commands and copies, and a busy machine lets them pile up.
    /// </summary>
    internal const int FramesInFlight = 2;

    /// <summary>A wait for the device that is longer than this gives up, so that a lost device does not hold the game.</summary>
    private const ulong LongestWait = 1_000_000_000;

    private readonly GL gl;
    private readonly GlState state;
    private readonly GlTextures textures;
    private readonly Dictionary<Shader, GlShader> shaders = [];
    private readonly Dictionary<VertexBatch, GlGeometry> geometries = [];
    private readonly Queue<nint> framesInFlight = new();
    private int frame;
    private int? replacedAt;

    internal GlRenderer(GL gl)
    {
        this.gl = gl;
        state = new GlState(gl);
        textures = new GlTextures(gl);
    }

    /// <summary>The name that the driver gives the graphics chip.</summary>
    public string DeviceName => gl.GetStringS(StringName.Renderer);

    public int ResidentTextures => textures.Count;

    /// <summary>The frames that were sent and that the device has not finished yet.</summary>
    internal int FramesUnfinished =>
        framesInFlight.Count(fence => gl.ClientWaitSync(fence, 0u, 0) == GLEnum.TimeoutExpired);

    public int ResidentBatches => geometries.Count;

    /// <summary>The linked programs, one for each shader and set of features that it was drawn with.</summary>
    public int ResidentPrograms => shaders.Values.Sum(programs => programs.Count);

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
        framesInFlight.Enqueue(gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None));
        gl.Flush();
        if (framesInFlight.Count > FramesInFlight)
        {
            var oldest = framesInFlight.Dequeue();
            gl.ClientWaitSync(oldest, SyncObjectMask.Bit, LongestWait);
            gl.DeleteSync(oldest);
        }
        textures.Frame = ++frame;
        if (frame == replacedAt + SettlingFrames)
        {
            // What the closed scenes alone drew goes, with the programs that only they drew with, and so do the pages that the
            // driver freed while the new ones first drew.
            ReleaseIdle(SettlingFrames);
            foreach (var programs in shaders.Values)
            {
                if (frame - programs.LastDrawnFrame > SettlingFrames)
                    programs.Unlink();
            }
            NativeHeap.GiveBack();
            replacedAt = null;
        }
        else if (frame % IdleFrames == 0)
        {
            ReleaseIdle(IdleFrames);
        }
    }

    public void ScenesReplaced() => replacedAt = frame;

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

    private void ReleaseIdle(int frames)
    {
        foreach (var (batch, geometry) in geometries)
        {
            if (frame - geometry.LastDrawnFrame > frames)
                Release(batch);
        }
        textures.ReleaseIdle(frames);
    }

    private void Draw(DrawList list, in DrawCommand command)
    {
        ref readonly var item = ref command.Item;
        if (item.FirstIndex + item.IndexCount > item.Batch.IndexCount || !shaders.TryGetValue(command.Shader, out var programs)
            || programs.With(item.Features, frame) is not { } program)
            return;

        state.Apply(list, command);
        program.Use(list, command, textures);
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

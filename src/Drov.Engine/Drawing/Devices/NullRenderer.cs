/*
 * Accepts every renderer call and does nothing, so frames can run without a device; Compile
 * returns null, which reports each shader as usable, and subclasses can override Execute and
 * ScenesReplaced.
 */
namespace Drov.Engine.Drawing.Devices;

/// <summary>The renderer of a run that nobody watches.</summary>
public class NullRenderer : IRenderer
{
    public string? Compile(Shader shader) => null;

    public virtual void Execute(DrawList list) { }

    public void Copy(RenderTexture? source, PixelRect area, RenderTexture destination) { }

    public void Read(RenderTexture? source, Picture picture) { }

    public void EndFrame() { }

    public virtual void ScenesReplaced() { }

    public void Release(Texture texture) { }

    public void Release(VertexBatch batch) { }

    public void Release(Shader shader) { }
}

namespace Drov.Engine.Drawing.Devices;

/// <summary>Executes draw lists. It decides nothing, and uploads what they name when it first meets it or finds it changed.</summary>
public interface IRenderer
{
    /// <summary>Returns the compiler's message when the shader cannot be used.</summary>
    string? Compile(Shader shader);

    void Execute(DrawList list);

    /// <summary>Fills a texture with an area of another, or of the screen for none.</summary>
    void Copy(RenderTexture? source, PixelRect area, RenderTexture destination);

    /// <summary>Fills an RGBA picture from a texture, or from the screen for none.</summary>
    void Read(RenderTexture? source, Picture picture);

    void EndFrame();

    /// <summary>
    /// The open scenes were replaced. What the frames right after it do not draw was most likely the closed scenes' alone, and
    /// its device copies need not wait as long as those of something that is only idle.
    /// </summary>
    void ScenesReplaced();

    void Release(Texture texture);

    void Release(VertexBatch batch);

    void Release(Shader shader);
}

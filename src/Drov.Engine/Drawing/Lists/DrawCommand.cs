namespace Drov.Engine.Drawing.Lists;

/// <summary>One draw call, with every decision taken.</summary>
public readonly struct DrawCommand(in DrawItem item, Shader shader, PixelRect scissor)
{
    public readonly DrawItem Item = item;

    /// <summary>The material's, or the fallback. It has compiled.</summary>
    public readonly Shader Shader = shader;

    public readonly PixelRect Scissor = scissor;
}

namespace Drov.Engine.Drawing.Lists;

/// <summary>
/// One draw call, with every decision taken. A uniform's value is the draw's own, else the material's, else the default in
/// the shader's file, else the global one.
/// </summary>
public readonly struct DrawCommand(in DrawItem item, Shader shader, PixelRect scissor)
{
    public readonly DrawItem Item = item;

    /// <summary>The material's, or the fallback. It has compiled.</summary>
    public readonly Shader Shader = shader;

    public readonly PixelRect Scissor = scissor;

    /// <summary>The shader's, unless the material shows both sides.</summary>
    public readonly CullMode Cull = item.Material.IsDoubleSided ? CullMode.Off : shader.File.Cull;

    public Vector4? FindVector(string name) =>
        Item.Values?.FindVector(name) ?? Item.Material.Values.FindVector(name)
        ?? Shader.File.Defaults.FindVector(name) ?? Shader.Globals.FindVector(name);

    public Matrix4x4[]? FindMatrices(string name) =>
        Item.Values?.FindMatrices(name) ?? Item.Material.Values.FindMatrices(name) ?? Shader.Globals.FindMatrices(name);

    public Texture? FindTexture(string name) =>
        name == Material.MainTextureName && Item.Texture is not null
            ? Item.Texture
            : Item.Values?.FindTexture(name) ?? Item.Material.Values.FindTexture(name) ?? Shader.Globals.FindTexture(name);
}

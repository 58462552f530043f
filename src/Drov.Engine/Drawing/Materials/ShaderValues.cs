namespace Drov.Engine.Drawing.Materials;

/// <summary>Values for a shader's uniforms, by name. Floats and colours are held as vectors.</summary>
public sealed class ShaderValues
{
    internal Dictionary<string, Vector4> Vectors { get; } = [];

    internal Dictionary<string, Matrix4x4[]> Matrices { get; } = [];

    internal Dictionary<string, Texture?> Textures { get; } = [];

    public void Set(string name, float value) => Vectors[name] = new Vector4(value, 0, 0, 0);

    public void Set(string name, Color value) => Vectors[name] = value.ToVector();

    public void Set(string name, Vector4 value) => Vectors[name] = value;

    public void Set(string name, Texture? value) => Textures[name] = value;

    public void Set(string name, in Matrix4x4 value) => Set(name, [value]);

    /// <summary>Fills an array of matrices.</summary>
    public void Set(string name, ReadOnlySpan<Matrix4x4> values)
    {
        if (!Matrices.TryGetValue(name, out var held) || held.Length != values.Length)
            Matrices[name] = held = new Matrix4x4[values.Length];
        values.CopyTo(held);
    }

    public void CopyFrom(ShaderValues other)
    {
        foreach (var (name, value) in other.Vectors)
            Set(name, value);
        foreach (var (name, value) in other.Matrices)
            Set(name, value);
        foreach (var (name, value) in other.Textures)
            Set(name, value);
    }
}

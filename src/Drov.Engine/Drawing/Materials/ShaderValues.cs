/*
 * Keeps separate tables for vectors, matrix arrays and textures, so one name can hold a value in
 * each. Setting replaces only the value of that kind, and finding an unset name gives null.
 */
namespace Drov.Engine.Drawing.Materials;

/// <summary>Values for a shader's uniforms, by name. Floats and colours are held as vectors.</summary>
public sealed class ShaderValues
{
    private readonly Dictionary<string, Vector4> vectors = [];
    private readonly Dictionary<string, Matrix4x4[]> matrices = [];
    private readonly Dictionary<string, Texture?> textures = [];

    public Vector4? FindVector(string name) => vectors.TryGetValue(name, out var value) ? value : null;

    public Matrix4x4[]? FindMatrices(string name) => matrices.GetValueOrDefault(name);

    public Texture? FindTexture(string name) => textures.GetValueOrDefault(name);

    /// <summary>
    /// Fills X alone: 0.5 is found again as (0.5, 0, 0, 0).
    /// </summary>
    public void Set(string name, float value) => vectors[name] = new Vector4(value, 0, 0, 0);

    public void Set(string name, Color value) => vectors[name] = value.ToVector();

    public void Set(string name, Vector4 value) => vectors[name] = value;

    public void Set(string name, Texture? value) => textures[name] = value;

    public void Set(string name, in Matrix4x4 value) => Set(name, [value]);

    /// <summary>Fills an array of matrices.</summary>
    public void Set(string name, ReadOnlySpan<Matrix4x4> values)
    {
        // An array of equal length is overwritten in place, so one found earlier shows the new
        // values; another length leaves it behind unchanged.
        if (!matrices.TryGetValue(name, out var held) || held.Length != values.Length)
            matrices[name] = held = new Matrix4x4[values.Length];
        values.CopyTo(held);
    }

    /// <summary>
    /// Merges: names that the other lacks keep their values. Matrices are copied into arrays held
    /// here, textures by reference.
    /// </summary>
    public void CopyFrom(ShaderValues other)
    {
        foreach (var (name, value) in other.vectors)
            Set(name, value);
        foreach (var (name, value) in other.matrices)
            Set(name, value);
        foreach (var (name, value) in other.textures)
            Set(name, value);
    }
}

/*
 * Captures chosen shader properties of one material and writes them to others. Capture sorts them
 * by type into two lists, and Apply replays both. SceneSetting looks up the shader by the stored
 * name and passes it in.
 */
namespace Drov.Core.Scene.Weather;

/// <summary>A shader's name and the values that go with it.</summary>
public sealed class ShaderConfig
{
    public string name = "";
    public List<ShaderFloatArg> floatArgs = [];
    public List<ShaderColorArg> colorArgs = [];

    /// <summary>Takes the properties whose type is a float or a colour.</summary>
    internal static ShaderConfig Capture(Material material, string[] names, Type?[] types)
    {
        var config = new ShaderConfig { name = material.Shader?.Name ?? "" };
        // Zip stops at the shorter array, so three names with two types give two pairs. A null or
        // other type is skipped.
        foreach (var (property, type) in names.Zip(types))
        {
            if (type == typeof(float))
                config.floatArgs.Add(new ShaderFloatArg(property, material.GetFloat(property)));
            else if (type == typeof(Color))
                config.colorArgs.Add(new ShaderColorArg(property, material.GetColor(property)));
        }

        return config;
    }

    internal void Apply(Material material, Shader shader)
    {
        // Set first, so that the values are written under the new shader.
        material.Shader = shader;
        foreach (var (property, value) in floatArgs)
            material.SetFloat(property, value);
        foreach (var (property, value) in colorArgs)
            material.SetColor(property, value);
    }
}

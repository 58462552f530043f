namespace Drov.Core.Tests.Scene;

internal static class SampleShaders
{
    /// <summary>Loads the shaders of the sample's built-in store without packing it.</summary>
    public static Shader[] Load() =>
    [
        .. Directory.GetFiles(Path.Join(Repository.Content, "builtin"), "*.glsl", SearchOption.AllDirectories)
            .Select(path => new Shader(new ShaderFile(File.ReadAllText(path)), Path.GetFileNameWithoutExtension(path))),
    ];
}

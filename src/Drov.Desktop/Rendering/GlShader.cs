using Silk.NET.OpenGL;
using Shader = Drov.Engine.Drawing.Materials.Shader;

namespace Drov.Desktop.Rendering;

/// <summary>The programs of one shader: one for each set of features that it has been drawn with.</summary>
internal sealed class GlShader(GL gl, Shader shader, GlProgram plain) : IDisposable
{
    private readonly Dictionary<ShaderFeatures, GlProgram> programs = new() { [ShaderFeatures.None] = plain };

    public GlProgram With(ShaderFeatures features) =>
        programs.TryGetValue(features, out var program) ? program : programs[features] = Link(features);

    public void Dispose()
    {
        foreach (var program in programs.Values.Distinct())
            program.Dispose();
    }

    /// <summary>Features that the device cannot compile are done without.</summary>
    private GlProgram Link(ShaderFeatures features)
    {
        if (GlProgram.Link(gl, shader.File, features, out var fault) is { } program)
            return program;

        EngineLog.Error($"The shader \"{shader.Name}\" does not compile with {features}: {fault}");
        return programs[ShaderFeatures.None];
    }
}

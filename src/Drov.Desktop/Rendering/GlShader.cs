using Silk.NET.OpenGL;
using Shader = Drov.Engine.Drawing.Materials.Shader;

namespace Drov.Desktop.Rendering;

/// <summary>The programs of one shader: one for each set of features that it has been drawn with.</summary>
internal sealed class GlShader(GL gl, Shader shader, GlProgram plain) : IDisposable
{
    private readonly Dictionary<ShaderFeatures, GlProgram> programs = new() { [ShaderFeatures.None] = plain };
    private bool isBroken;

    public int LastDrawnFrame { get; private set; }

    public int Count => programs.Values.Distinct().Count();

    /// <summary>Null only when a shader that compiled before no longer does.</summary>
    public GlProgram? With(ShaderFeatures features, int frame)
    {
        LastDrawnFrame = frame;
        return programs.TryGetValue(features, out var program) ? program : isBroken ? null : Link(features);
    }

    /// <summary>Lets the device's programs go, with all that the driver made for them; the next draw links them again.</summary>
    public void Unlink()
    {
        Dispose();
        programs.Clear();
    }

    public void Dispose()
    {
        foreach (var program in programs.Values.Distinct())
            program.Dispose();
    }

    /// <summary>Features that the device cannot compile are done without.</summary>
    private GlProgram? Link(ShaderFeatures features)
    {
        if (GlProgram.Link(gl, shader.File, features, out var fault) is { } program)
            return programs[features] = program;

        if (features == ShaderFeatures.None)
        {
            EngineLog.Error($"The shader \"{shader.Name}\" does not compile: {fault}");
            isBroken = true;
            return null;
        }
        EngineLog.Error($"The shader \"{shader.Name}\" does not compile with {features}: {fault}");
        return With(ShaderFeatures.None, LastDrawnFrame) is { } plain ? programs[features] = plain : null;
    }
}

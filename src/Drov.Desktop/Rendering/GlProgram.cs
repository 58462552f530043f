/*
 * Compiles and links a shader's two stages into a device program, then feeds that program's
 * uniforms for each draw. Link is the way in: the object is constructed only after both stages
 * compile and link, because its constructor asks the linked program which uniforms are active. Use
 * makes the program current before feeding them, since uniform calls write to whichever program is
 * current.
 */
using Silk.NET.OpenGL;

namespace Drov.Desktop.Rendering;

/// <summary>A linked shader and the uniforms that it reads.</summary>
internal sealed class GlProgram : IDisposable
{
    private readonly GL gl;
    private readonly uint handle;
    private readonly GlUniform[] uniforms;

    private GlProgram(GL gl, uint handle)
    {
        this.gl = gl;
        this.handle = handle;
        uniforms = new GlUniform[gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms)];

        // Runs on through the loop, so that each sampler takes the next texture unit: two samplers
        // among five uniforms get units 0 and 1.
        var samplers = 0;
        for (var index = 0u; index < uniforms.Length; index++)
            uniforms[index] = new GlUniform(gl, handle, index, ref samplers);
    }

    /// <summary>Gives the program, or the compiler's message on one line.</summary>
    public static GlProgram? Link(GL gl, ShaderFile file, ShaderFeatures features, out string? fault)
    {
        var handle = gl.CreateProgram();
        // The chain stops at the first message, so a vertex stage that fails leaves the fragment
        // stage uncompiled and the program unlinked.
        fault = Attach(gl, handle, ShaderType.VertexShader, file.VertexSource(features))
            ?? Attach(gl, handle, ShaderType.FragmentShader, file.FragmentSource(features))
            ?? LinkStages(gl, handle);
        if (fault is null)
            return new GlProgram(gl, handle);

        fault = fault.Trim().ReplaceLineEndings(" ");
        gl.DeleteProgram(handle);
        return null;
    }

    public void Use(DrawList list, in DrawCommand command, GlTextures textures)
    {
        gl.UseProgram(handle);
        foreach (var uniform in uniforms)
            uniform.Feed(list, command, textures);
    }

    public void Dispose() => gl.DeleteProgram(handle);

    private static string? Attach(GL gl, uint program, ShaderType type, string source)
    {
        var stage = gl.CreateShader(type);
        gl.ShaderSource(stage, source);
        gl.CompileShader(stage);
        var fault = gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0 ? gl.GetShaderInfoLog(stage) : null;

        // Deleted while attached, the stage lives exactly as long as the program.
        gl.AttachShader(program, stage);
        gl.DeleteShader(stage);
        return fault;
    }

    private static string? LinkStages(GL gl, uint program)
    {
        gl.LinkProgram(program);
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0 ? gl.GetProgramInfoLog(program) : null;
    }
}

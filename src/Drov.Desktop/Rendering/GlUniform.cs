/*
 * Finds and sends the value of one active uniform. The constructor asks the linked program for
 * name, type and location and settles a fallback; Feed then runs for each draw while the program
 * is current. A value that the engine provides by name wins over one found through the draw
 * command, which wins over the fallback. Vectors are sent only when they change, matrices every
 * time.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Drov.Desktop.Rendering;

/// <summary>One uniform of a program, which fetches its own value for each draw.</summary>
internal sealed class GlUniform
{
    private readonly GL gl;
    private readonly string name;
    private readonly UniformType type;
    private readonly int location;
    private readonly int textureUnit;
    private readonly Vector4 initial;
    /// <summary>
    /// A program keeps its uniforms between uses, so this stays true across draws as long as
    /// vectors are sent only through Send.
    /// </summary>
    private Vector4? sent;

    public GlUniform(GL gl, uint program, uint index, ref int samplers)
    {
        this.gl = gl;
        // OpenGL reports an array as "bones[0]"; cut to "bones", the name serves for lookups and
        // still locates the first element.
        name = gl.GetActiveUniform(program, index, out _, out type).Split('[')[0];
        location = gl.GetUniformLocation(program, name);

        // Samplers take the next free unit. Float uniforms fall back to the value that the program
        // holds after linking, read before anything is sent; the call fills as many components as
        // the type has, starting at X.
        if (type == UniformType.Sampler2D)
            textureUnit = samplers++;
        else if (name.EndsWith(Material.TilingSuffix, StringComparison.Ordinal))
            initial = new Vector4(1, 1, 0, 0);
        else if (type is UniformType.Float or UniformType.FloatVec2 or UniformType.FloatVec3 or UniformType.FloatVec4)
            gl.GetUniform(program, location, out initial.X);
    }

    public void Feed(DrawList list, in DrawCommand command, GlTextures textures)
    {
        switch (type)
        {
            case UniformType.Sampler2D:
                textures.Bind(textureUnit, command.FindTexture(name));
                // The uniform holds the unit's number, not the texture, so this reaches the device
                // only once.
                Send(new Vector4(textureUnit));
                break;
            case UniformType.FloatMat4 when EngineMatrix(list, command.Item) is { } matrix:
                Send([matrix]);
                break;
            case UniformType.FloatMat4:
                // The identity is sent rather than nothing, or the matrices of an earlier draw
                // would remain in the program.
                Send(command.FindMatrices(name) is { } matrices ? matrices.AsSpan() : [Matrix4x4.Identity]);
                break;
            default:
                // The fallback is sent for the same reason: a draw without this value must not
                // inherit the last one's.
                Send(EngineVector(list, command.Item) ?? command.FindVector(name) ?? initial);
                break;
        }
    }

    /// <summary>
    /// With row vectors the left matrix applies first, so the model's comes before the view's.
    /// Normals take the inverse transpose to stay perpendicular under uneven scaling: a scale of
    /// (2, 1, 1) becomes (0.5, 1, 1). A matrix without an inverse is used as it is.
    /// </summary>
    private Matrix4x4? EngineMatrix(DrawList list, in DrawItem item) => name switch
    {
        "drovModelViewProjection" => item.Matrix * list.ViewProjection,
        "drovModel" => item.Matrix,
        "drovModelNormals" => Matrix4x4.Invert(item.Matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : item.Matrix,
        "drovView" => list.View,
        "drovProjection" => list.Projection,
        _ => null,
    };

    /// <summary>
    /// Null passes the choice on to the command and the fallback. Single numbers fill all four
    /// components, and Send reads as many as the type needs.
    /// </summary>
    private Vector4? EngineVector(DrawList list, in DrawItem item) => name switch
    {
        "drovTint" => item.Tint.ToVector(),
        "drovAlphaCutoff" => new Vector4(item.Stencil.Write == StencilWrite.Keep ? 0 : 0.001f),
        "drovCameraPosition" => new Vector4(list.CameraPosition, 1),
        "drovTargetSize" => new Vector4(list.Viewport.Width, list.Viewport.Height, 0, 0),
        "drovTime" => new Vector4(Time.Now),
        _ => null,
    };

    /// <summary>Read column by column, a matrix for row vectors is the same matrix for GLSL's column vectors.</summary>
    private void Send(ReadOnlySpan<Matrix4x4> matrices) =>
        gl.UniformMatrix4(location, (uint)matrices.Length, transpose: false, MemoryMarshal.Cast<Matrix4x4, float>(matrices));

    private void Send(Vector4 value)
    {
        if (value == sent)
            return;

        sent = value;
        switch (type)
        {
            case UniformType.Float:
                gl.Uniform1(location, value.X);
                break;
            case UniformType.FloatVec2:
                gl.Uniform2(location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                gl.Uniform3(location, value.X, value.Y, value.Z);
                break;
            case UniformType.FloatVec4:
                gl.Uniform4(location, value.X, value.Y, value.Z, value.W);
                break;
            // These types take an integer, so a fraction is cut off: 2.9 is sent as 2.
            case UniformType.Int or UniformType.Bool or UniformType.Sampler2D:
                gl.Uniform1(location, (int)value.X);
                break;
        }
    }
}

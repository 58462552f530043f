/*
 * Checks how the text of a shader file becomes the state of a material, and how a faulty text is
 * refused. The material and the shader are tied together by name alone, so the first test creates
 * them separately and then reads the declared values through the material. Faults surface in the
 * ShaderFile constructor as a FormatException.
 */
namespace Drov.Engine.Tests.Drawing;

public sealed class ShaderFileTests
{
    [Fact]
    public void A_material_starts_with_the_state_and_values_that_its_file_declares()
    {
        using var game = new TestRuntime();
        // Made before its shader exists, so the values read below must reach a material that is
        // already there.
        var material = new Material("Mobile/Glow (Soft)");
        var file = new ShaderFile("""
            #name Mobile/Glow (Soft)
            #queue 3100 // after the water
            #blend add
            uniform vec4 _Color = vec4(1, 0.5, 0, 1);
            uniform float _Power = -2.5;
            uniform vec4 _VertexOffset;
            #fragment
            """);
        _ = new Shader(file, "glow");

        Assert.Equal((3100, BlendMode.Add), (material.RenderQueue, file.Blend));
        Assert.Equal((new Color(1, 0.5f, 0), -2.5f), (material.Color, material.GetFloat("_Power")));
        // _VertexOffset is declared without a default and still counts as a property.
        Assert.Equal((true, false), (material.HasProperty("_VertexOffset"), material.HasProperty("_Other")));
    }

    /// <summary>
    /// The first text fails for want of a #fragment line. The others have one, so the bad choice is
    /// what gets reported.
    /// </summary>
    [Theory]
    [InlineData("#vertex", "#fragment")]
    [InlineData("#blend glow\n#fragment", "\"glow\" is no choice for #blend")]
    [InlineData("#queue late\n#fragment", "\"late\" is no choice for #queue")]
    public void A_wrong_file_is_refused_with_the_reason(string text, string reason) =>
        Assert.Contains(reason, Assert.Throws<FormatException>(() => new ShaderFile(text)).Message, StringComparison.Ordinal);
}

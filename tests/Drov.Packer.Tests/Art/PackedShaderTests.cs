using System.Runtime.CompilerServices;

namespace Drov.Packer.Tests.Art;

public sealed class PackedShaderTests
{
    [Fact]
    public void A_shader_of_the_built_in_store_is_found_by_the_name_in_its_file_and_outlives_unused_textures()
    {
        using var package = new TestPackage([("builtin/shaders/green.glsl", """
            #name Custom/Green
            #fragment
            void main() { fragColor = texture(_MainTex, vUv) + vec4(0.0, 1.0, 0.0, 1.0); }
            """)]);
        using var game = new RenderedRuntime(8, 8, package.Use);

        BlitThroughNewAssets("Custom/Green");
        Assert.Equal((Color32)Color.Green, game.Pixel(4, 4));
        Assert.Equal(1, game.Window.Renderer.ResidentTextures);

        Asset.UnloadUnused();
        game.Step(3);

        Assert.Equal(0, game.Window.Renderer.ResidentTextures);
        Assert.NotNull(Shader.Find("Custom/Green"));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void BlitThroughNewAssets(string shader) => Painter.Blit(new Texture(1, 1), null, new Material(shader));
}

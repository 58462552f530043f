/*
 * Checks the sample's surface shaders by compiling them and by reading pixels of a puppet drawn
 * with them. Each drawing test first loads the shaders, blackens the ambient light so that it adds
 * nothing, then steps the stage and samples colours at fixed points. The stage is created for each
 * test and disposed after it.
 */
using Drov.Core.App.Helpers;

namespace Drov.Core.Tests.Scene;

public sealed class SurfaceShaderTests : IDisposable
{
    private readonly PuppetStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_store_has_every_shader_that_the_helpers_name_and_all_of_it_compiles()
    {
        Assert.All(SampleShaders.Load(), shader => Assert.True(shader.IsSupported, shader.Name));
        Assert.All(
            [
                Common.shaderTexture, Common.shaderProjector, Common.shaderDoubleRim, Common.shaderDoubleRimRed,
                Common.shaderDoubleRimRedEx, Common.shagerCustomFog,
            ],
            Assert.NotNull);
    }

    [Theory]
    [InlineData("ZEF/Hero")]
    [InlineData("ZEF/DoubleRim")]
    [InlineData("ZEF/DoubleRimRed")]
    [InlineData("ZEF/DoubleRimRedEx")]
    public void A_rim_lights_up_as_a_surface_turns_away(string shader)
    {
        // The returned shaders are dropped: the load is needed so that the material below can find
        // its shader by name.
        SampleShaders.Load();
        RenderSettings.Current.AmbientLight = Color.Black;
        var puppet = stage.AddPuppet();
        foreach (var part in puppet.GetComponentsInChildren<Renderer>())
            part.SharedMaterial = new Material(shader);
        stage.Step();
        // Facing the camera, the surface is black, so the red measured after the turn of 75
        // degrees comes from the rim alone.
        Assert.Equal(Color.Black, stage.At(0, 0.5f));

        puppet.Transform.EulerAngles = new Vector3(0, 75, 0);
        stage.Step();

        Assert.InRange(stage.At(0, 0.5f).R, 0.05f, 1);
    }

    [Fact]
    public void A_refreshed_model_is_lit_by_its_lightmap_alone()
    {
        SampleShaders.Load();
        RenderSettings.Current.AmbientLight = Color.Black;
        var puppet = stage.AddPuppet();
        BakedLighting.SetColorMaps([new Texture(new Picture(1, 1) { [0, 0] = Color.Blue })]);
        // The index is set before the refresh, which has to keep it. Blue at height 0.5 can only
        // come from the lightmap, and the part at 1.5 stays red although the ambient light is
        // black.
        puppet.GetComponentsInChildren<MeshRenderer>()[1].LightmapIndex = 0;

        Common.RefreshModel(puppet.Transform, useSpecShader: true);
        stage.Step();

        Assert.Equal((Color.Blue, Color.Red), (stage.At(0, 0.5f), stage.At(0, 1.5f)));
    }
}

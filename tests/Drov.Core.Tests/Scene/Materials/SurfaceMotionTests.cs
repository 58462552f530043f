/*
 * Tests components that animate a surface: scrolling textures, waves and glitter, wind, vertex
 * swing and fade-out. Each test puts one on a square, advances a FlatStage by a known time and
 * compares pixels or material values with what that time should give. The position of a square, 1
 * unit to each side of its centre, decides which sample points are covered.
 */
using Drov.Core.Scene.Materials;
using Drov.Core.Scene.Swaying;
using Drov.Core.Scene.Water;

namespace Drov.Core.Tests.Scene.Materials;

public sealed class SurfaceMotionTests : IDisposable
{
    private readonly FlatStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(""" "type": "uv_d", "scrollSpeed": 1 """, 0, -0.5f)]
    [InlineData(""" "type": "uv_l", "scrollSpeed": 1 """, -0.5f, 0)]
    [InlineData(""" "type": "uv_lr", "scrollSpeed": 1 """, -0.5f, 0)]
    [InlineData(""" "type": "ChangeTextureOffset", "offset": [0, 0.5] """, 0, 0.5f)]
    [InlineData(""" "type": "ScrollingUVs_Layers" """, 0.5f, 0)]
    public void A_scrolled_texture_moves_on_its_own_renderer_only(string component, float u, float v)
    {
        var other = stage.AddSquare(x: 2);
        other.SharedMaterial!.MainTexture = FlatStage.Chequer();
        var square = stage.Build($$"""{ "scale": 2, "components": [ { "type": "MeshRenderer" }, { {{component}} } ] }""")
            .GetComponent<MeshRenderer>()!;
        (square.SharedMesh, square.SharedMaterial) = (other.SharedMesh, other.SharedMaterial);

        stage.StepFor(0.5f);

        // Both squares start with the same shared material, so the scroll has to go to the
        // renderer's own copy. An offset of 0.5 is one cell of the two by two chequer: the lower
        // left quarter turns from red to blue here and stays red on the other square.
        Assert.Equal((Color.Blue, Color.Red), (stage.At(-0.5f, -0.5f), stage.At(1.5f, -0.5f)));
        Assert.InRange(Vector2.Distance(new Vector2(u, v), square.Material!.MainTextureOffset), 0, 0.001f);
    }

    [Fact]
    public void A_second_layer_scrolls_only_while_the_renderer_is_enabled()
    {
        var square = stage.AddSquare();
        square.SceneObject.AddComponent<ScrollingUVs_Layers>().textureName2 = "_Detail";
        square.Enabled = false;
        stage.Step(frameTime: 0.25f);
        square.Enabled = true;
        stage.Step(frameTime: 0.25f);

        // The first layer counts both quarter seconds and reaches 0.5. The second layer counts
        // only the one in which the renderer was enabled and reaches 0.25.
        Assert.Equal((0.5f, 0.25f), (square.Material!.MainTextureOffset.X, square.Material.GetTextureOffset("_Detail").X));
    }

    [Fact]
    public void The_waves_wrap_their_offset_and_the_water_glitters_towards_its_specular_light()
    {
        var sea = stage.AddSquare(shader: "Drov/Water");
        var water = sea.SharedMaterial!;
        water.SetFloat("_WaveScale", 1);
        water.SetFloat("_Steepness", 0);
        water.SetVector("WaveSpeed", new Vector4(28, 0, 10, 0));
        sea.SceneObject.AddComponent<SinWaveWater>().PosOffset = new Vector2(2, 3);
        stage.Spawn<Light>(sun => sun.Kind = LightKind.Directional);
        stage.StepFor(0.5f);
        // The second speed component is 0, so the second offset is just the 3 from PosOffset.
        Assert.InRange(Vector4.Distance(new Vector4(1.7f, 3, 0.1f, 0), water.GetVector("_WaveOffset")), 0, 0.001f);
        // Sampled before the specular light is attached, so that the final check measures a gain
        // in brightness and not an absolute value.
        var dull = stage.At(0, 0);

        sea.SceneObject.AddComponent<SimpleWaterBase>().sharedMaterial = water;
        sea.SceneObject.AddComponent<SimpleSpecularLighting>().specularLight =
            new SceneObject { Transform = { Forward = -Vector3.UnitZ } }.Transform;
        stage.Step();

        Assert.InRange(stage.At(0, 0).R - dull.R, 0.3f, 1);
    }

    [Fact]
    public void The_wind_bends_the_top_of_a_plant_once_the_graphic_level_is_the_highest()
    {
        // Starts below the highest level to show that the plant stands still there, even though
        // wind and target are already set.
        Application.QualityLevel = 3;
        var plant = stage.AddSquare(shader: "Drov/Wind");
        plant.SharedMaterial!.SetFloat("_Height", 0.5f);
        plant.SharedMaterial.SetFloat("_Flutter", 0);
        var wind = stage.Spawn<WindMeshAnim>(it => (it.target, it.power, it.speed, it.maxStartValue) = (plant.Transform, 1, 0, 0));
        wind.Transform.Forward = Vector3.UnitX;
        stage.Step();
        Assert.Equal((true, false), (stage.IsDrawn(-0.7f, 0.3f), stage.IsDrawn(1.5f, 0.3f)));

        Application.QualityLevel = 4;
        // The change of level need not be noticed in the next frame; the test allows it 2.1
        // seconds.
        stage.StepFor(2.1f);

        // The wind blows along x, so at height 0.3 the square has left -0.7 and now covers 1.5.
        // The foot at -0.9 hardly moves, which shows a bend and not a shift of the whole plant.
        Assert.Equal((false, true), (stage.IsDrawn(-0.7f, 0.3f), stage.IsDrawn(1.5f, 0.3f)));
        Assert.True(stage.IsDrawn(-0.7f, -0.9f));
    }

    [Theory]
    [InlineData(VertexMoveMode.MoveDirPositive, 1, 2)]
    [InlineData(VertexMoveMode.MoveDirNegative, -1, -2)]
    [InlineData(VertexMoveMode.MoveDirBoth, 1, 0)]
    public void Red_vertices_swing_along_x_and_come_back(VertexMoveMode mode, float atQuarter, float atHalf)
    {
        var square = stage.AddSquare();
        square.SharedMesh!.Colors = [Color.Red, Color.Red, Color.Red, Color.Red];
        var swing = square.SceneObject.AddComponent<VertexAnimation>();
        (swing.moveMode, swing.scale, swing.cycle) = (mode, 1, 2);

        // The cycle lasts 2 seconds, so the stops are at a quarter, a half and the full cycle. The
        // positive mode goes to 1, 2 and 0, while the mode for both directions is already back at
        // 0 halfway.
        foreach (var (seconds, x) in new[] { (0.5f, atQuarter), (0.5f, atHalf), (1, 0) })
        {
            stage.StepFor(seconds);
            // As all four vertices are red the square moves as a whole, and both points, 0.7
            // either side of its expected centre, must be covered.
            Assert.Equal((Color.Red, Color.Red), (stage.At(x - 0.7f, 0), stage.At(x + 0.7f, 0)));
        }
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0.15f, 0.4f)]
    public void A_renderer_fades_after_an_animation_that_ends_and_returns_when_enabled_again(bool loops, float least, float most)
    {
        var square = stage.Build($$"""
            { "components": [
                { "type": "MeshRenderer", "sharedMaterial": { "shader": "Drov/Sprite" } },
                { "type": "Animator", "controller": { "states": { "Die": { "length": 0.25, "loop": {{(loops ? "true" : "false")}} } } } },
                { "type": "SpineFadeout" } ] }
            """);
        square.GetComponent<MeshRenderer>()!.SharedMesh = Mesh.Quad();

        stage.StepFor(0.55f);
        // The animation ends after 0.25 seconds, so at 0.55 the fade is about 0.3 seconds old and
        // only partly done. A looping animation never ends, and its square stays at full
        // brightness.
        Assert.InRange(stage.At(0, 0).R, least, most);
        stage.StepFor(0.5f);
        Assert.Equal((!loops, loops), (square.GetComponent<SpineFadeout>()!.IsFadeoutEnd, stage.At(0, 0).R > 0.02f));

        // Reactivating without a step in between must undo the finished fade, leaving the square
        // fully white in the next frame.
        square.SetActive(false);
        square.SetActive(true);
        stage.Step();
        Assert.Equal(Color.White, stage.At(0, 0));
    }
}

/*
 * Checks lights, ambient modes, fog, baked light, skybox, bloom, trails and world text by the
 * colours they leave on a 64-pixel Stage. The constructor puts up a lit wall and turns the ambient
 * light black, so whatever a test adds is the only light on it. ExpectWall reads the wall at the
 * centre pixel. Render settings are reached through RenderSettings.Current and are changed by
 * tests directly or through a scene.
 */
namespace Drov.Desktop.Tests.Rendering;

public sealed class LightingTests : IDisposable
{
    private readonly Stage stage = new();
    private readonly MeshRenderer wall;

    public LightingTests()
    {
        wall = stage.ShowQuad(new Material(BuiltInShaders.Lit));
        Settings.AmbientLight = Color.Black;
    }

    private static RenderSettings Settings => RenderSettings.Current;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Directional_lights_add_up_by_their_angles_on_the_layers_that_they_light()
    {
        // At 60 degrees the sun gives cos 60 = 0.5 of its red. The fill light shines straight on
        // with 0.4, and the light turned by 180 degrees meets the wall's back and adds nothing.
        stage.Spawn<Light>(sun => (sun.Color, sun.Transform.EulerAngles) = (Color.Red, new Vector3(60, 0, 0)));
        var fill = stage.Spawn<Light>(light => (light.Color, light.Intensity) = (Color.Blue, 0.4f));
        stage.Spawn<Light>(behind => (behind.Color, behind.Transform.EulerAngles) = (Color.Green, new Vector3(0, 180, 0)));
        ExpectWall(new Color(0.5f, 0, 0.4f));

        // An empty mask names no layer, so the light reaches nothing.
        fill.CullingMask = default;
        ExpectWall(new Color(0.5f, 0, 0));
    }

    [Fact]
    public void A_mesh_gets_the_point_lights_that_reach_it_however_many_others_there_are()
    {
        // The wall is at z = 0 and the lamps at -20, so the six white ones with a range of 15 fall
        // short and only the green one reaches it. They are added first, so that they would crowd
        // it out if lights were taken merely by order or number.
        wall.Transform.LocalScale = new Vector3(2, 2, 50);
        for (var i = 0; i < 6; i++)
            AddLamp(Color.White, range: 15);
        var lamp = AddLamp(Color.Green, range: 40);
        ExpectWall(new Color(0, 0.56f, 0));

        // With the green lamp off, black proves that the six others add nothing.
        lamp.Enabled = false;
        ExpectWall(Color.Black);

        Light AddLamp(Color color, float range) => stage.Spawn<Light>(light =>
        {
            (light.Kind, light.Color, light.Range) = (LightKind.Point, color, range);
            light.Transform.Position = new Vector3(32, 32, -20);
        });
    }

    /// <summary>
    /// The first row halves #FF8000 to (0.5, 0.25, 0). An upright wall takes the equator's colour,
    /// and a tilt of 60 or -60 turns it towards sky or ground. A probe of three colours replaces
    /// the gradient's and lists the sky first. A probe of 27 numbers holds nine triples of red,
    /// green and blue; the third triple's -1 meets a normal whose z is -1 and gives red 1.
    /// </summary>
    [Theory]
    [InlineData(""" "ambientLight": "#FF8000", "ambientIntensity": 0.5 """, 0, 0.5f, 0.25f, 0)]
    [InlineData(""" "ambientMode": "gradient" """, 0, 0, 1, 0)]
    [InlineData(""" "ambientMode": "gradient" """, 60, 0.81f, 0.25f, 0)]
    [InlineData(""" "ambientMode": "gradient" """, -60, 0, 0.25f, 0.81f)]
    [InlineData(""" "ambientMode": "probe", "ambientProbe": ["#0000FF", "#000000", "#FF0000"] """, 60, 0, 0, 0.81f)]
    [InlineData(
        """ "ambientMode": "probe", "ambientProbe": [0,0,0, 0,0,0, -1,0,0, 0,0,0, 0,0,0, 0,0,0, 0,0.25,0, 0,0,0, 0,0,0] """,
        0, 1, 0.5f, 0)]
    public void A_scene_sets_the_ambient_light_of_each_mode(string settings, float tilt, float r, float g, float b)
    {
        wall.Transform.EulerAngles = new Vector3(tilt, 0, 0);
        stage.Build($$"""
            { "components": [ { "type": "SceneLighting", "settings": {
              "ambientSkyColor": "#FF0000", "ambientEquatorColor": "#00FF00", "ambientGroundColor": "#0000FF", {{settings}} } } ] }
            """);

        ExpectWall(new Color(r, g, b));
    }

    /// <summary>
    /// Linear fog runs from 10 to 50, so at 20 it is (20 - 10) / (50 - 10) = 0.25, with 0 before
    /// the start and 1 past the end. Exponential fog at 20 is 1 - e^(-0.05 * 20) = 0.632.
    /// </summary>
    [Theory]
    [InlineData(false, FogMode.Linear, 20, 0)]
    [InlineData(true, FogMode.Linear, 5, 0)]
    [InlineData(true, FogMode.Linear, 20, 0.25f)]
    [InlineData(true, FogMode.Linear, 90, 1)]
    [InlineData(true, FogMode.Exponential, 20, 0.632f)]
    public void Fog_thickens_with_distance(bool isOn, FogMode mode, float distance, float thickness)
    {
        (Settings.Fog, Settings.FogMode, Settings.FogColor) = (isOn, mode, Color.Red);
        (Settings.FogStartDistance, Settings.FogEndDistance, Settings.FogDensity) = (10, 50, 0.05f);
        // The camera stands at z = -10, hence the subtraction. The wall itself is black, so its
        // red is the fog's share.
        wall.Transform.Position = new Vector3(32, 32, distance - 10);

        ExpectWall(new Color(thickness, 0, 0));
    }

    [Fact]
    public void A_lightmap_replaces_the_sky_light_of_the_meshes_that_name_it()
    {
        Settings.AmbientLight = Color.White;
        var mesh = wall.Mesh!;
        mesh.Uv2 = mesh.Uv;
        (wall.LightmapIndex, wall.LightmapArea) = (1, new Rect(0.5f, 0, 0.5f, 0.5f));
        ExpectWall(Color.White);

        wall.Material!.Color = new Color(0.4f, 0.4f, 0.4f);
        // The area picks the green quarter. A wall of 0.4 comes out at 0.8, so the map's light
        // counts double, and no red or blue of the white ambient light remains.
        BakedLighting.SetColorMaps([null, Stage.Quarters()]);
        ExpectWall(new Color(0, 0.8f, 0));

        // The second image of the lightmap brings the same light down to half.
        BakedLighting.Lightmaps = [default, new Lightmap(Stage.Quarters(), Stage.Paint([new Color(1, 0.5f, 0.5f)]))];
        ExpectWall(new Color(0, 0.4f, 0));
    }

    [Fact]
    public void Light_probes_colour_a_renderer_by_where_it_stands()
    {
        BakedLighting.Probes = stage
            .AddBundle("town", ("lanes.probes", """{ "probes": [ [[32, 32, 0], "#FF0000"], [[32, 32, 20], "#0000FF"] ] }"""))
            .Load<LightProbes>("lanes");
        ExpectWall(Color.Black);

        // Probes colour only renderers that ask for them, which is why the wall was black above.
        wall.UsesLightProbes = true;
        ExpectWall(Color.Red);

        // Halfway between the probes at z = 0 and z = 20 the wall takes half of each colour.
        wall.Transform.Position += new Vector3(0, 0, 10);
        ExpectWall(new Color(0.5f, 0, 0.5f));
    }

    [Fact]
    public void The_skybox_turns_with_the_world_behind_everything_and_goes_with_its_scene()
    {
        // Each channel is 1 where that component of the direction is at least 0.1: ahead (+z) is
        // blue, ahead and up is cyan, and +x is red.
        Settings.Skybox = new Material(new Shader(new ShaderFile("""
            #vertex
            void main() { skyVertex(); }
            #fragment
            void main() { fragColor = vec4(step(0.1, vNormal), 1.0); }
            """)));
        (stage.Camera.Orthographic, wall.Transform.LocalScale) = (false, new Vector3(2));
        stage.Expect((32, 60, Color.Black));

        stage.Camera.Clear = ClearMode.Skybox;
        stage.Expect((32, 32, Color.Black), (32, 60, new Color(0, 1, 1)), (32, 4, Color.Blue));

        // The turned camera looks along +x and no longer sees the wall. A sky fixed to the camera
        // would not turn red.
        stage.Camera.Transform.EulerAngles = new Vector3(0, 90, 0);
        stage.Expect((32, 32, Color.Red));

        stage.AddBundle("levels", ("Empty.scene", "[]"));
        SceneLoader.Load("Empty");
        // The skybox is checked only after the step that follows the load.
        stage.Step();
        Assert.Null(Settings.Skybox);
    }

    [Fact]
    public void Bloom_spreads_bright_colours_only_and_frees_its_images_when_disabled()
    {
        stage.Show(Stage.Paint([Color.Red]), new Rect(8, 24, 16, 16));
        stage.Show(Stage.Paint([Color.Grey]), new Rect(40, 24, 16, 16));
        stage.Expect((24, 32, Color.Black));
        // Counted after a frame without bloom, so that the same number at the end shows its images
        // were freed.
        var textures = stage.Window.Renderer.ResidentTextures;

        var bloom = stage.Camera.SceneObject.AddComponent<Bloom>();
        // Pixel 24 is the first beyond the red square and must glow; pixel 39, just before the
        // grey one, must stay black.
        stage.Expect((48, 32, Color.Grey), (39, 32, Color.Black));
        Assert.True(stage.Pixel(24, 32) is { R: > 50, G: 0 });

        bloom.Enabled = false;
        stage.Expect((24, 32, Color.Black));
        Assert.Equal(textures, stage.Window.Renderer.ResidentTextures);
    }

    [Fact]
    public void A_trail_follows_its_object_narrowing_and_is_gone_after_its_lifetime()
    {
        var trail = stage.Spawn<TrailRenderer>(it => (it.Lifetime, it.StartWidth, it.Color, it.MinStep) = (1, 20, Color.Red, 4));
        // The trail advances one unit a frame. Near its head it is wide enough to cover 7 pixels
        // above its line, at x = 30 it has narrowed below that, and at x = 15 it has expired.
        for (var x = 0; x <= 60; x++)
        {
            trail.Transform.Position = new Vector3(x, 32, -1);
            stage.Step();
        }

        stage.Expect((57, 39, Color.Red), (30, 32, Color.Red), (30, 39, Color.Black), (15, 32, Color.Black), (62, 32, Color.Black));
        stage.StepFor(1);
        Assert.False(trail.IsVisible);
    }

    [Fact]
    public void A_text_stands_in_the_world_in_its_colour_and_behind_what_is_nearer()
    {
        var text = stage.Spawn<TextRenderer>(it => (it.Content, it.Size, it.Color) = ("HH", 30, Color.Green));
        text.Transform.Position = new Vector3(32, 32, -1);
        var (left, right) = CountInk();
        Assert.InRange(left, 60, 300);
        Assert.InRange(right, 60, 300);

        // Left-aligned text starts at its position, x = 32, so no ink may remain in the left half.
        text.Alignment = Alignment.MiddleLeft;
        Assert.Equal(0, CountInk().Left);

        // At z = 1 the wall at z = 0 hides it.
        text.Transform.Position = new Vector3(32, 32, 1);
        Assert.Equal((0, 0), CountInk());

        (int Left, int Right) CountInk()
        {
            stage.Step();
            // Text edges are blended, so ink means more than half green; i runs row by row over
            // the 64 by 64 pixels.
            var inked = Enumerable.Range(0, 64 * 64).Where(i => stage.Pixel(i % 64, i / 64) is { R: 0, G: > 128 }).ToArray();
            return (inked.Count(i => i % 64 < 32), inked.Count(i => i % 64 >= 32));
        }
    }

    private void ExpectWall(Color color) => stage.Expect((32, 32, color));
}

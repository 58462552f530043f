/*
 * Renders small scenes on a 64 x 64 screen and compares pixels, or the renderer's counters, with
 * values worked out by hand. Tests spawn sprites, quads or cameras through the stage, then call
 * Expect, which steps a frame before it reads pixels, so a change shows up in the next Expect.
 * Overlay hands raw draw items to Painter without a scene object, and TurnChannels serves as an
 * image step on a camera.
 */
namespace Drov.Desktop.Tests.Rendering;

public sealed class RendererTests : IDisposable
{
    private static readonly Rect Everywhere = new(0, 0, 64, 64);
    private static readonly Color Magenta = new(1, 0, 1);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a stage.
    /// </summary>
    private readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_sprite_is_drawn_upright_flipped_tinted_and_blended()
    {
        stage.Camera.BackgroundColor = Color.White;
        var sprite = stage.Show(Stage.Quarters(), new Rect(16, 16, 32, 32));
        stage.Expect((16, 16, Color.Red), (47, 16, Color.Green), (16, 47, Color.Blue), (15, 15, Color.White), (48, 48, Color.White));

        sprite.FlipX = true;
        sprite.Color = new Color(1, 0, 1, 0.5f);
        // Flipping brings red to the right, where the tint keeps (1, 0, 0) and half alpha over
        // white gives (1, 0.5, 0.5). Green on the left is tinted to black, which over white gives
        // grey.
        stage.Expect((47, 16, new Color(1, 0.5f, 0.5f)), (16, 16, Color.Grey));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.37f, 0.43f)]
    [InlineData(0.5f, 2)]
    public void Tiles_show_neither_gaps_nor_their_neighbours_in_the_atlas(float shift, float pixelsPerUnit)
    {
        // Only the inner two by two texels belong to the sprite; the red ring plays the atlas
        // neighbours, so filtering past the edge shows as red and a gap as black.
        Color[] edge = [Color.Red, Color.Red, Color.Red, Color.Red];
        Color[] middle = [Color.Red, Color.Green, Color.Green, Color.Red];
        stage.Spawn<SpriteRenderer>(ground =>
        {
            ground.Sprite = new Sprite(Stage.Paint(edge, middle, middle, edge), new Rect(1, 1, 2, 2)) { PixelsPerUnit = pixelsPerUnit };
            ground.DrawMode = SpriteDrawMode.Tiled;
            // Half of 71.3 is 35.65, so the area covers the screen even with its centre moved by
            // 0.5. A tile is 2 / pixelsPerUnit pixels wide, which at 0.43 is about 4.65.
            ground.Size = new Vector2(71.3f);
            ground.Transform.Position = new Vector3(32 + shift, 32 - shift, 0);
        });

        stage.Expect([.. Enumerable.Range(0, 64 * 64).Select(i => (i % 64, i / 64, Color.Green))]);
    }

    [Fact]
    public void A_border_keeps_its_size_while_the_middle_stretches_or_repeats()
    {
        var texture = Stage.Paint([Color.Red, Color.Green, Color.Blue, Color.Yellow]);
        texture.Filter = TextureFilter.Nearest;
        var bar = stage.Spawn<SpriteRenderer>();
        // Each texel is 1 / 0.25 = 4 pixels wide, so the borders take 0 to 3 and 36 to 39. The 32
        // pixels between are stretched to 16 of green and 16 of blue, or repeat every 8 when
        // tiled.
        bar.Sprite = new Sprite(texture) { PixelsPerUnit = 0.25f, Pivot = Vector2.Zero, Border = new SpriteBorder(1, 0, 1, 0) };
        bar.Size = new Vector2(40, 4);

        bar.DrawMode = SpriteDrawMode.Sliced;
        stage.Expect((3, 1, Color.Red), (4, 1, Color.Green), (19, 1, Color.Green), (20, 1, Color.Blue), (36, 1, Color.Yellow));

        bar.DrawMode = SpriteDrawMode.Tiled;
        stage.Expect((3, 1, Color.Red), (8, 1, Color.Blue), (12, 1, Color.Green), (36, 1, Color.Yellow), (40, 1, Color.Black));
    }

    [Fact]
    public void Solid_meshes_hide_what_is_behind_them_and_show_their_front_only()
    {
        stage.Camera.Orthographic = false;
        // From z = -10, a 90 degree view is 20 units high at z = 0 and 40 at z = 10. The near quad
        // therefore spans 32 pixels from 16, and the far one 48 pixels from 8.
        stage.Camera.FieldOfView = 90;
        var near = stage.ShowQuad(new Material(BuiltInShaders.Unlit) { Color = Color.Red }, side: 10);
        stage.ShowQuad(new Material(BuiltInShaders.Unlit) { Color = Color.Blue, RenderQueue = 2400 }, side: 30, z: 10);
        stage.Expect((16, 32, Color.Red), (15, 32, Color.Blue), (8, 32, Color.Blue), (7, 32, Color.Black));

        // A negative scale on one axis reverses the triangles' winding, yet the quad must still
        // count as facing the camera.
        near.Transform.LocalScale = new Vector3(-10, 10, 10);
        stage.Expect((32, 32, Color.Red));

        near.Transform.EulerAngles = new Vector3(0, 180, 0);
        stage.Expect((32, 32, Color.Blue));
    }

    [Fact]
    public void Material_values_reach_the_shader_and_never_leak_into_the_next_draw()
    {
        // The second quad sets nothing and must come out grey: 0.5 from the default of _Gain,
        // times white from the unset matrix and textures. A value left over from the tuned quad
        // would change that.
        var shader = new Shader(new ShaderFile("""
            uniform float _Gain = 0.5;
            uniform mat4 _Mix;
            uniform sampler2D _Other;
            #fragment
            void main() { fragColor = vec4((_Mix * texture(_Other, vUv) * texture(_MainTex, vUv)).rgb * _Gain, 1.0); }
            """), "Test");
        var tuned = stage.ShowQuad(new Material(shader), side: 16).Material!;
        tuned.SetFloat("_Gain", 1);
        tuned.SetTexture("_Other", Stage.Paint([Color.Red]));
        // The translation adds w to y, which in a colour are alpha and green, so opaque red (1, 0,
        // 0, 1) becomes yellow (1, 1, 0, 1).
        tuned.SetMatrix("_Mix", Matrix4x4.CreateTranslation(0, 1, 0));
        stage.ShowQuad(new Material(shader), z: 1);

        stage.Expect((32, 32, Color.Yellow), (2, 2, Color.Grey));
    }

    [Fact]
    public void A_repeating_texture_scrolls_with_its_offset()
    {
        var texture = Stage.Quarters();
        texture.Wrap = TextureWrap.Repeat;
        // At pixel 8 the coordinate is about 0.13 - 0.5 = -0.37, which repeats to 0.63 in the
        // green half; clamping would give red.
        stage.Show(texture, Everywhere).Material!.MainTextureOffset = new Vector2(-0.5f, 0);

        stage.Expect((8, 8, Color.Green), (56, 8, Color.Red));
    }

    [Fact]
    public void An_unloaded_sprite_leaves_a_plain_rectangle_and_is_logged_once()
    {
        var texture = Stage.Quarters();
        var renderer = stage.Show(texture, new Rect(16, 16, 32, 32));
        renderer.Sprite = new Sprite(texture) { Name = "quarters", PixelsPerUnit = 1 };
        renderer.Color = Color.Yellow;
        stage.Expect((16, 16, Color.Red));

        texture.DestroyNow();
        stage.Step(2);

        stage.Expect((16, 16, Color.Yellow), (47, 47, Color.Yellow), (15, 15, Color.Black), (48, 48, Color.Black));
        Assert.Contains("\"quarters\"", Assert.Single(stage.Log.Warnings), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Nowhere", "The shader \"Nowhere\"")]
    [InlineData("Broken", "The shader \"Broken\" does not compile: 0:3")]
    public void A_shader_that_cannot_be_used_draws_magenta_and_is_logged_once(string name, string line)
    {
        // Constructing the shader is enough to make it known by its #name. The faulty main is on
        // the third line of the source, hence the 3 in the expected message.
        _ = new Shader(new ShaderFile("#name Broken\n#fragment\nvoid main() { fragColor = unknown; }"));
        stage.ShowQuad(new Material(name));
        stage.ShowQuad(new Material(name));

        stage.Step(2);

        stage.Expect((32, 32, Magenta));
        Assert.StartsWith(line, Assert.Single(stage.Log.Lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void A_camera_draws_into_a_texture_that_another_shows(int samples, bool isSmoothed)
    {
        var target = new RenderTexture(64, 64, samples: samples);
        // Depth -1 puts this camera before the stage's, so the texture is filled before it is
        // shown. Masks are bits: 2 selects layer 1 with the quarters, and 1 selects layer 0, so
        // the screen shows them only by way of the texture.
        var filming = stage.AddCamera();
        (filming.TargetTexture, filming.Depth, filming.CullingMask, stage.Camera.CullingMask) = (target, -1, 2, 1);
        stage.Show(Stage.Quarters(), new Rect(0, 0, 63.4f, 64)).SceneObject.Layer = 1;
        stage.Show(target, new Rect(0, 0, 32, 32));

        stage.Expect((4, 4, Color.Red), (28, 28, Color.Yellow), (40, 40, Color.Black));
        // The sprite ends at x = 63.4, short of the centre of pixel 63. A single sample misses it,
        // while four spread samples are partly covered.
        Assert.Equal(isSmoothed, target.GetPixel(63, 8).G is > 0 and < 1);
    }

    [Fact]
    public void Image_steps_run_in_turn_within_the_viewport_and_over_what_earlier_cameras_drew()
    {
        stage.Camera.BackgroundColor = Color.Red;
        // Clearing depth alone keeps the red of the stage's camera, which the two steps turn to
        // green and then to blue. Row 31 lies below the viewport and stays red.
        var upper = stage.AddCamera();
        (upper.Depth, upper.Clear, upper.Viewport) = (1, ClearMode.Depth, new Rect(0, 0.5f, 1, 0.5f));
        var first = upper.SceneObject.AddComponent<TurnChannels>();
        var second = upper.SceneObject.AddComponent<TurnChannels>();
        stage.Expect((8, 31, Color.Red), (8, 32, Color.Blue));

        first.Enabled = false;
        stage.Expect((8, 31, Color.Red), (8, 32, Color.Green));

        second.Enabled = false;
        stage.Expect((8, 32, Color.Red));
        Assert.Equal(0, stage.Window.Renderer.ResidentTextures);
    }

    [Fact]
    public void Masks_and_clips_bound_what_a_source_draws_in_the_overlay()
    {
        var mask = Fill(new Rect(0, 0, 32, 64), Color.Red) with { Texture = Stage.Paint([Color.White], [Color.Clear]) };
        // Order matters: BeginMask(0) marks the mask's opaque lower half with stencil 1, green
        // draws only where it finds 1, and EndMask(0) removes the mark, so the red item that asks
        // for 1 finds nothing.
        Painter.Add(new Overlay(
            mask with { Stencil = StencilState.BeginMask(0, showsShape: false) },
            Fill(new Rect(8, 0, 64, 64), Color.Green) with { Stencil = new StencilState(1) },
            mask with { Stencil = StencilState.EndMask(0) },
            Fill(Everywhere, Color.Red) with { Stencil = new StencilState(1) },
            Fill(Everywhere, Color.White) with { Tint = Color.Blue, Clip = new Rect(20, 20, 4, 4), Matrix = Matrix4x4.CreateScale(2) }));

        // The clip is scaled with its item's matrix: 20 to 24, doubled, bounds blue to pixels 40
        // to 47.
        stage.Expect(
            (4, 8, Color.Black), (31, 8, Color.Green), (32, 8, Color.Black), (16, 60, Color.Black),
            (39, 40, Color.Black), (40, 40, Color.Blue), (47, 47, Color.Blue), (48, 47, Color.Black));
    }

    [Fact]
    public void Only_what_changed_is_uploaded()
    {
        // Rows of 63 single bytes are no multiple of four, OpenGL's default row alignment, so
        // wrong spacing would misplace the second changed row.
        var glyphs = new Texture(63, 64, PixelFormat.Alpha);
        stage.Show(glyphs, new Rect(0, 0, 63, 64)).Color = Color.Green;
        stage.Expect((10, 21, Color.Black));
        var before = stage.Window.Renderer.UploadedBytes;

        stage.Step(3);
        glyphs.SetPixels(10, 20, 1, 2, [0, 255]);

        stage.Expect((10, 20, Color.Black), (10, 21, Color.Green));
        // The change is one pixel wide and two rows high, but whole rows are sent, at one byte a
        // pixel. The three steps before it upload nothing.
        Assert.Equal(2 * 63, stage.Window.Renderer.UploadedBytes - before);
    }

    [Fact]
    public void Graphics_memory_is_freed_with_its_asset_and_when_geometry_lies_idle()
    {
        var device = stage.Window.Renderer;
        var quad = stage.ShowQuad(new Material(BuiltInShaders.Unlit) { MainTexture = Stage.Quarters() });
        var source = new Overlay(Fill(Everywhere, Color.Clear));
        Painter.Add(source);
        stage.Step();
        Assert.Equal((2, 2), (device.ResidentTextures, device.ResidentBatches));

        // Destroying an asset frees its device copy at once, without a frame between. The
        // overlay's batch is merely no longer drawn, so it goes only after idle frames.
        quad.SharedMaterial!.MainTexture!.DestroyNow();
        quad.SharedMesh!.DestroyNow();
        Assert.Equal((1, 1), (device.ResidentTextures, device.ResidentBatches));

        Painter.Remove(source);
        stage.Step(2 * Drov.Desktop.Rendering.GlRenderer.IdleFrames);
        Assert.Equal(0, device.ResidentBatches);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_texture_that_its_file_would_give_again_leaves_the_device_while_idle_and_comes_back_the_same(bool isFromFile)
    {
        var device = stage.Window.Renderer;
        var file = (byte[])[.. """{"filter":"Nearest","wrap":"Clamp"}"""u8, (byte)'\n', .. Stage.Quarters().EncodePng()];
        // The bundle can supply its texture again, so the device copy may be dropped; the painted
        // one has no file behind it and must stay resident.
        var texture = isFromFile ? stage.AddBundle("art", ("quarters.texture", file)).Load<Texture>("quarters")! : Stage.Quarters();
        var quad = stage.ShowQuad(new Material(BuiltInShaders.Unlit) { MainTexture = texture });
        stage.Expect((16, 16, Color.Red), (47, 47, Color.Yellow));
        var resident = device.ResidentTextures;

        quad.SceneObject.SetActive(false);
        stage.Step(2 * Drov.Desktop.Rendering.GlRenderer.IdleFrames);
        Assert.Equal(isFromFile ? resident - 1 : resident, device.ResidentTextures);

        quad.SceneObject.SetActive(true);
        stage.Expect((16, 16, Color.Red), (47, 16, Color.Green), (16, 47, Color.Blue), (47, 47, Color.Yellow));
        Assert.Equal(resident, device.ResidentTextures);
    }

    [Fact]
    public void What_only_the_closed_scenes_drew_leaves_the_device_soon_after_a_scene_replaces_them_and_comes_back_the_same()
    {
        var device = stage.Window.Renderer;
        var file = (byte[])[.. """{"filter":"Nearest","wrap":"Clamp"}"""u8, (byte)'\n', .. Stage.Quarters().EncodePng()];
        var art = stage.AddBundle("art", ("quarters.texture", file), ("Empty.scene", "[]"u8.ToArray()));
        var turned = new Material(new Shader(new ShaderFile("#fragment\nvoid main() { fragColor = texture(_MainTex, vUv).brga; }")))
        {
            MainTexture = art.Load<Texture>("quarters"),
        };
        var quad = stage.ShowQuad(turned);
        var stays = stage.Show(Stage.Quarters(), new Rect(0, 0, 8, 8));
        // Loading a scene closes the open ones, so whatever is needed afterwards has to be marked
        // before the load.
        foreach (var kept in (ReadOnlySpan<SceneObject>)[quad.SceneObject, stays.SceneObject, stage.Camera.SceneObject])
            kept.KeepAcrossLoads();
        stage.Expect((16, 16, Color.Green), (47, 47, new Color(0, 1, 1)));
        var (textures, programs) = (device.ResidentTextures, device.ResidentPrograms);

        // While inactive, the quad draws neither its texture nor its program after the load, so
        // one of each leaves. The sprite goes on being drawn and keeps its texture.
        quad.SceneObject.SetActive(false);
        SceneLoader.Load("Empty");
        stage.Step(Drov.Desktop.Rendering.GlRenderer.SettlingFrames + 2);
        Assert.Equal((textures - 1, programs - 1), (device.ResidentTextures, device.ResidentPrograms));

        quad.SceneObject.SetActive(true);
        stage.Expect((16, 16, Color.Green), (47, 16, Color.Blue), (16, 47, Color.Red), (47, 47, new Color(0, 1, 1)), (1, 1, Color.Red));
        Assert.Equal((textures, programs), (device.ResidentTextures, device.ResidentPrograms));
    }

    /// <summary>
    /// Copies made using "with" share this batch, since such a copy is shallow.
    /// </summary>
    private static DrawItem Fill(Rect area, Color color)
    {
        var batch = new VertexBatch();
        batch.AddQuad(area, Rect.Unit, color);
        return new DrawItem(batch, Material.Ui);
    }

    /// <summary>
    /// Items go only into the queue that has no camera, the overlay's. They share one DrawOrder, so
    /// masks rely on the order of the constructor's arguments being kept.
    /// </summary>
    private sealed class Overlay(params DrawItem[] items) : IDrawSource
    {
        public void Draw(DrawQueue queue)
        {
            foreach (var item in queue.Camera is null ? items : [])
                queue.Add(new DrawOrder(0), item);
        }
    }

    /// <summary>Red becomes green, and green blue.</summary>
    private sealed class TurnChannels : Behaviour, IImageStep
    {
        private readonly Material turn =
            new(new Shader(new ShaderFile("#fragment\nvoid main() { fragColor = texture(_MainTex, vUv).brga; }")));

        public void OnImage(RenderTexture source, RenderTexture? destination) => Painter.Blit(source, destination, turn);
    }
}

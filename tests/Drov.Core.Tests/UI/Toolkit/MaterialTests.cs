/*
 * Draws frames with the materials of the builtin bundle and compares pixels on the middle row of
 * the screen. The constructor loads the bundle, Stage puts a canvas and its camera into the scene,
 * UIUtility changes the materials, and ColorsAt draws a new frame before it reads. Dispose adds a
 * condition to every test: the engine must have logged no error and no warning.
 */
using Drov.Core.UI.Toolkit;
using Drov.Core.UI.Widgets.Masks;

namespace Drov.Core.Tests.UI.Toolkit;

/// <summary>The sample's own materials, on a UI root that a camera of size 1 draws.</summary>
public sealed class MaterialTests : IDisposable
{
    private const string Red = """{ "type": "Image", "color": "#FF0000" }""";

    private readonly RenderedRuntime engine = new();

    public MaterialTests()
    {
        var store = Path.Join(Repository.Content, "builtin");
        // Names are taken relative to the store, so that files keep their res/ui prefix inside the
        // bundle.
        var files = Directory.GetFiles(Path.Join(store, "res/ui"), "*", SearchOption.AllDirectories);
        engine.AddBundle("builtin", [.. files.Select(file => (Path.GetRelativePath(store, file), File.ReadAllText(file)))]);
    }

    /// <summary>
    /// The log is copied before the engine goes, and the assertion comes last so that a failure
    /// still leaves the engine disposed.
    /// </summary>
    public void Dispose()
    {
        var complaints = engine.Log.Errors.Concat(engine.Log.Warnings).ToArray();
        engine.Dispose();
        Assert.Empty(complaints);
    }

    /// <summary>
    /// The unknown name in the last row must leave the image red, and through Dispose it must do so
    /// without a warning.
    /// </summary>
    [Theory]
    [InlineData("SpriteGreyWithMAsk", "grey")]
    [InlineData("GreyWithMask2D", "grey")]
    [InlineData("SpriteDefaultWithMAsk", "red")]
    [InlineData("SpritesDefault", "red")]
    [InlineData("NoSuchMaterial", "red")]
    public void An_image_is_drawn_with_a_material_and_stays_inside_its_mask(string material, string expected)
    {
        var root = Stage($$"""
            { "components": [ { "type": "Image" }, { "type": "Mask" } ],
              "children": [ { "name": "Icon", "rect": { "sizeDelta": 400 }, "components": [ {{Red}} ] } ] }
            """);

        // Index 1 is the icon, since the root's own Image comes first. The icon reaches 200 pixels
        // from the middle, so black at 100 can only come from the mask.
        UIUtility.FillMaterial(root.GetComponentsInChildren<Image>()[1], material);

        Assert.Equal($"{expected} black", ColorsAt(0, 100));
    }

    [Fact]
    public void A_sprite_is_greyed_and_restored()
    {
        Stage("");
        var sprite = engine.Spawn<SpriteRenderer>(sprite => (sprite.Sprite, sprite.Color) = (WhiteSquare(), Color.Red));

        UIUtility.FillGreyMaterial(sprite);
        Assert.Equal("grey", ColorsAt(0));

        UIUtility.FillDefaultMaterial(sprite);
        Assert.Equal("red", ColorsAt(0));
    }

    [Fact]
    public void The_grey_switch_acts_on_all_that_share_the_copy_and_not_on_the_original()
    {
        // Three red images stand 200 pixels apart, so that one frame shows which of them a call
        // has changed.
        var images = Stage(string.Join(',', new[] { -200, 0, 200 }.Select(x => $$"""
            { "rect": { "anchoredPosition": [{{x}}, 0] }, "components": [ {{Red}} ] }
            """))).GetComponentsInChildren<Image>();
        Array.ForEach(images, UIUtility.FillDefaultMaterial);

        // Here true gives the colour and false the grey. The first two calls move images 0 and 1
        // to the shared copy, and the false meant for image 1 greys both. Image 2 still has the
        // original and stays red, and the last call with true brings the colour back to both.
        UIUtility.SetGreyMaterial(images[0], true);
        UIUtility.SetGreyMaterial(images[1], false);
        Assert.Equal("grey grey red", ColorsAt(-200, 0, 200));

        UIUtility.SetGreyMaterial(images[0], true);
        Assert.Equal("red red red", ColorsAt(-200, 0, 200));
    }

    [Fact]
    public void The_grey_of_a_rectangular_mask_is_cut_to_its_bounds()
    {
        // The masked area is 100 wide around 200, so its edges lie at 150 and 250. The red image
        // is 800 wide and would reach all four points, which lie three pixels to either side of
        // those edges.
        var root = Stage($$"""
            { "rect": { "anchoredPosition": [200, 0] }, "components": [ { "type": "MaskUI" } ] },
            { "rect": { "sizeDelta": 800 }, "components": [ {{Red}} ] }
            """);
        UIUtility.FillGreyMaterialInMask2D(root.GetComponentInChildren<Image>());

        root.GetComponentInChildren<MaskUI>()?.Reset();

        Assert.Equal("black grey grey black", ColorsAt(147, 153, 247, 253));
    }

    /// <summary>
    /// The picture is 100 wide, so the points -30 and 30 lie at 0.2 and 0.8 of its width. A
    /// _RectX_Min of 0.5 therefore cuts the first and keeps the second, while a _Pivotx of 0.25
    /// keeps the disc near the first.
    /// </summary>
    [Theory]
    [InlineData("""{ "shader": "builtin:Greyable", "values": { "_MaskTex": "hole:Hole" } }""", "red black")]
    [InlineData("""{ "shader": "builtin:RoundGrey", "values": { "_Pivotx": 0.25, "_Test": 0.2 } }""", "grey black")]
    [InlineData("""{ "shader": "builtin:RoundGrey", "values": { "_RectX_Min": 0.5 } }""", "black grey")]
    public void A_picture_is_cut_by_a_texture_a_disc_or_a_range(string material, string expected)
    {
        // The left four of the eight pixels get 255 in every channel, which is why the row that
        // uses this texture as its mask is red on the left and black on the right.
        var halfClear = new Picture(8, 1);
        halfClear.Bytes.AsSpan(0, halfClear.RowBytes / 2).Fill(byte.MaxValue);
        engine.AddBundle("hole", ("Hole.png", halfClear.EncodePng()));

        Stage($$"""{ "components": [ { "type": "RawImage", "color": "#FF0000", "material": {{material}} } ] }""");

        Assert.Equal(expected, ColorsAt(-30, 30));
    }

    [Fact]
    public void Each_bar_with_a_material_of_its_own_is_uncovered_as_far_as_its_value()
    {
        var root = Stage(string.Join(',', new[] { -200, 200 }.Select(x => $$"""
            { "rect": { "anchoredPosition": [{{x}}, 0], "sizeDelta": 200 },
              "components": [ { "type": "Slider", "fill": "./Fill", "value": 1 } ],
              "children": [ { "name": "Fill", "rect": { "sizeDelta": 0 }, "components": [ { "type": "MaskRect2D" } ],
                "children": [ { "rect": { "sizeDelta": 600 }, "components": [ {{Red}} ] } ] } ] }
            """)));
        // Both images start with one material. Unless RecreateMaskMaterial gave each bar its own,
        // the two values would be written to the same place and the bars would be uncovered alike.
        var shared = new Material("Sprites/RectMask");
        Array.ForEach(root.GetComponentsInChildren<Image>(), image => image.Material = shared);
        UIUtility.RecreateMaskMaterial(root);

        var bars = root.GetComponentsInChildren<Slider>();
        (bars[0].Value, bars[1].Value) = (0.25f, 0.75f);

        // The left bar spans -300 to -100 and at 0.25 ends at -250; the right one spans 100 to 300
        // and at 0.75 ends at 250. The points lie three pixels to either side of these ends and
        // beyond the left edge.
        Assert.Equal("black red black red black", ColorsAt(-303, -253, -247, 247, 253));
    }

    [Fact]
    public void A_page_shows_a_camera_through_one_texture_until_that_is_released()
    {
        var root = Stage("""{ "name": "RawImage", "components": [ { "type": "RawImage" } ] }""");
        // With a culling mask of 0 the camera draws no object, just its red background, so red on
        // the page proves that the page shows this camera.
        var camera = engine.Spawn<Camera>(camera => (camera.BackgroundColor, camera.CullingMask, camera.Depth) = (Color.Red, 0, -1));

        UIUtility.PrepareBossRenderTexture(root, camera.SceneObject);
        var texture = camera.TargetTexture;
        // The second call must keep the texture that the first one made, as Assert.Same checks
        // below.
        UIUtility.PrepareBossRenderTexture(root, camera.SceneObject);

        Assert.Equal("red red", ColorsAt(-630, 630));
        Assert.Same(texture, camera.TargetTexture);
        Assert.Equal((1280, 720), (texture?.Width, texture?.Height));

        UIUtility.ReleaseBossRenderTexture();
        engine.Step(2);
        Assert.False(texture?.IsAlive);
    }

    /// <summary>
    /// At one pixel per unit even a one-pixel texture is one unit wide, half the height that a
    /// camera of size 1 sees, so the sprite covers the middle of the screen.
    /// </summary>
    private static Sprite WhiteSquare() => new(Texture.White) { PixelsPerUnit = 1 };

    /// <summary>
    /// The text goes straight into a JSON array: it may hold several objects parted by commas, or
    /// be empty for a bare canvas. The step lets the scene settle before a test changes it.
    /// </summary>
    private SceneObject Stage(string children)
    {
        var root = engine.Build($$"""
            [ { "name": "GameUIRoot", "components": [ { "type": "Canvas", "mode": "Camera", "camera": "/Eye" } ],
                "children": [ {{children}} ] },
              { "name": "Eye", "position": [0, 0, -10],
                "components": [ { "type": "Camera", "orthographic": true, "orthographicSize": 1 } ] } ]
            """);
        engine.Step();
        return root;
    }

    /// <summary>Draws a frame and names the colours at these distances from the middle of the screen.</summary>
    private string ColorsAt(params int[] offsets)
    {
        engine.Step();
        // The screen is 1280 by 720, so offset 0 is pixel (640, 360). Pure red weighted with the
        // common luma factor 0.299 gives 76, inside the accepted grey of 71 to 81. Any other
        // colour is returned as its own text, so that a failed comparison shows it.
        return string.Join(' ', offsets.Select(x => engine.Pixel(640 + x, 360) switch
        {
            { R: < 8, G: < 8, B: < 8 } => "black",
            { R: > 247, G: < 8, B: < 8 } => "red",
            { R: > 70 and < 82 } grey when grey.G == grey.R && grey.B == grey.R => "grey",
            var other => other.ToString(),
        }));
    }
}

/*
 * Draws small canvases on a 200-pixel screen and reads single pixels back to check order, masking,
 * tints, text and the immediate GUI. Add, Box and Block build centred elements under the root
 * canvas, so a box of side 100 covers distances up to 50 from the centre. AssertRow then draws one
 * frame and compares pixels of the middle row. Since it steps the engine, the number of AssertRow
 * calls matters wherever something changes over time.
 */
namespace Drov.Desktop.Tests.Rendering;

public sealed class CanvasPixelTests : IDisposable
{
    private const int Side = 200;

    private readonly RenderedRuntime engine = new(Side, Side);
    private readonly Canvas root;

    public CanvasPixelTests() => root = engine.Spawn<Canvas>();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Sprites_text_and_plain_colour_cover_each_other_in_hierarchy_order_within_one_draw_call()
    {
        var blue = new Sprite(new Texture(new Picture(1, 1) { [0, 0] = Color.Blue }));
        Box(Color.White, 100).Sprite = blue;
        var text = Block(Color.Red);
        var cover = Box(Color.Green, 10);
        // The cover ends 5 pixels from the centre, the glyph before 45 and the blue box at 50, so
        // each distance meets the next layer down.
        AssertRow((0, Color.Green), (10, Color.Red), (45, Color.Blue), (60, Color.Black));
        Assert.Equal(1, Painter.LastFrame.DrawCalls);

        // Index 1 puts the cover between the blue box and the text, so the glyph now hides it.
        cover.Transform.SiblingIndex = 1;
        AssertRow((0, Color.Red));

        text.Content = "";
        AssertRow((0, Color.Green), (10, Color.Blue));

        cover.Culled = true;
        AssertRow((0, Color.Blue));
    }

    [Fact]
    public void A_nested_canvas_can_leave_the_order_and_the_mask_around_it_and_hides_its_graphics_when_disabled()
    {
        // The mask reaches 20 pixels from the centre and the nested red box 50, so red at 30 shows
        // only when the nested canvas escapes the mask. Green reaches 10 and lies before the
        // window; blue reaches 5 and lies after it.
        var window = Add<RectMask>(40);
        var nested = Add<Canvas>(100, window);
        Box(Color.Red, 100, nested);
        Box(Color.Green, 20).Transform.SetAsFirstSibling();
        Box(Color.Blue, 10);

        // The second round checks the way back, from an overriding canvas to one that is ordered
        // and masked by its parents again.
        for (var round = 0; round < 2; round++)
        {
            nested.OverrideSorting = false;
            AssertRow((0, Color.Blue), (7, Color.Red), (30, Color.Black));

            (nested.OverrideSorting, nested.SortingOrder) = (true, 1);
            AssertRow((0, Color.Red), (30, Color.Red));

            // Below the root's order the red box falls behind green at 7, yet it stays unmasked at
            // 30.
            nested.SortingOrder = -1;
            AssertRow((7, Color.Green), (30, Color.Red));
        }

        nested.Enabled = false;
        AssertRow((30, Color.Black));
    }

    [Fact]
    public void Nested_masks_show_their_overlap_only_and_leave_what_follows_alone()
    {
        // Only the left pixel is painted, so as a mask it lets through the left half; nearest
        // filtering keeps that edge sharp.
        var leftHalf = new Texture(new Picture(2, 1) { [0, 0] = Color.White }) { Filter = TextureFilter.Nearest };
        var outer = Box(Color.Blue, 160);
        outer.SceneObject.AddComponent<Mask>();
        var inner = Box(Color.White, 200, outer);
        inner.Sprite = new Sprite(leftHalf);
        inner.SceneObject.AddComponent<Mask>().ShowGraphic = false;
        // Outer spans -80 to 80, inner's painted half -100 to 0 and this window -120 to -20, so
        // the red content may show only from -80 to -20. Green at 40 is masked by outer alone, and
        // yellow at 90 by nothing.
        var window = Add<RectMask>(100, inner, x: -70);
        var content = Box(Color.Red, 400, Add<RectMask>(300, window));
        Box(Color.Green, 10, outer, x: 40);
        Box(Color.Yellow, 10, x: 90);

        AssertRow((-90, Color.Black), (-70, Color.Red), (-10, Color.Blue), (10, Color.Blue), (40, Color.Green), (90, Color.Yellow));
        // Raycasts must obey the same overlap as drawing: only -70 lies inside it.
        Assert.Equal([false, true, false], new[] { -90, -70, -10 }.Select(x => content.Raycast(new Vector2(Side / 2 + x, Side / 2))));

        // Centred, the window spans -50 to 50, and with inner's left half the overlap becomes -50
        // to 0.
        window.RectTransform.AnchoredPosition = Vector2.Zero;
        AssertRow((-70, Color.Blue), (-10, Color.Red), (10, Color.Blue));
    }

    [Fact]
    public void Groups_and_tints_multiply_a_colour_without_changing_it()
    {
        var outer = Add<CanvasGroup>(100);
        var inner = Add<CanvasGroup>(100, outer);
        var box = Box(Color.White, 100, inner);
        (outer.Alpha, inner.Alpha) = (0.5f, 0.5f);
        AssertRow((0, new Color(0.25f, 0.25f, 0.25f)));

        // Without the outer group the alpha is 0.5 rather than 0.25. The fade lasts two frames,
        // one for each AssertRow: halfway the tint is (1, 0.5, 0.5), then pure red.
        inner.IgnoreParentGroups = true;
        box.FadeTint(Color.Red, 2 * TestRuntime.FrameTime);
        AssertRow((0, new Color(0.5f, 0.25f, 0.25f)));
        AssertRow((0, new Color(0.5f, 0, 0)));
        Assert.Equal(Color.White, box.Color);
    }

    [Theory]
    [InlineData(CanvasMode.Camera)]
    [InlineData(CanvasMode.World)]
    public void A_renderer_can_lie_between_two_canvases_of_a_camera(CanvasMode mode)
    {
        // An orthographic size of half the screen's height makes one world unit one pixel, so the
        // same distances hold in both modes.
        root.Camera = engine.Spawn<Camera>(camera => (camera.Orthographic, camera.OrthographicSize) = (true, Side / 2));
        root.Camera.Transform.Position = new Vector3(0, 0, -5);
        root.Mode = mode;
        Box(Color.Red, 100);
        var front = Add<Canvas>(100);
        (front.OverrideSorting, front.SortingOrder) = (true, 2);
        Box(Color.Blue, 20, front);
        // One texel spans 60 units, so the sprite reaches 30 from the centre, between the blue
        // box's 10 and the red box's 50. Its sorting order of 1 likewise lies between the
        // canvases.
        var sprite = new Sprite(Texture.White) { PixelsPerUnit = 1f / 60 };
        engine.Spawn<SpriteRenderer>(renderer => (renderer.Sprite, renderer.SortingOrder) = (sprite, 1));

        AssertRow((0, Color.Blue), (20, Color.White), (40, Color.Red), (60, Color.Black));
    }

    [Fact]
    public void A_custom_material_draws_images_and_text_with_their_own_textures()
    {
        // The colour is set on a copy, as Material.Ui is shared by other graphics.
        var material = Material.Ui.Copy();
        material.Color = Color.Grey;
        Box(Color.Blue, 100).Material = material;
        Block(Color.Red).Material = material;

        AssertRow((0, new Color(0.5f, 0, 0)), (45, new Color(0, 0, 0.5f)));
    }

    [Theory]
    [InlineData(2.5f, 1)]
    [InlineData(1, 2.5f)]
    [InlineData(0.5f, 1)]
    public void Scaled_text_has_the_very_pixels_of_text_set_at_that_size(float canvasScale, float ownScale)
    {
        var text = Add<Text>(0);
        (text.Content, text.FontSize, text.Wraps, text.Alignment) = ("Ag勇", 30, false, Alignment.MiddleCenter);
        engine.Step();
        var unscaled = engine.Capture().Bytes;

        // The size is divided by both scales, so the glyphs come out at 30 again: with a canvas
        // scale of 2.5, 12 times 2.5. The shift of a tenth below must not blur them.
        text.FontSize /= canvasScale * ownScale;
        text.Transform.LocalScale = new Vector3(ownScale);
        text.Transform.LocalPosition = new Vector3(0.1f, -0.1f, 0);
        root.SceneObject.AddComponent<CanvasScaler>().ScaleFactor = canvasScale;
        engine.Step(2);

        // Two blank pictures would also match, so enough bright pixels must be there first.
        Assert.True(unscaled.Chunk(4).Count(pixel => pixel[0] > 200) > 200);
        Assert.InRange(unscaled.Zip(engine.Capture().Bytes, (left, right) => Math.Abs(left - right)).Max(), 0, 2);
    }

    [Fact]
    public void Text_stays_whole_in_the_frame_in_which_the_glyph_atlas_overflows()
    {
        Block(Color.Red);
        AssertRow((0, Color.Red));

        // At x = 500 the flood lies off the screen. It only has to fill the atlas with 60 large
        // glyphs in a frame that also draws the block.
        var flood = Add<Text>(0, x: 500);
        (flood.Content, flood.FontSize) = (string.Concat(Enumerable.Range(0x4E20, 60).Select(code => (char)code)), 200);
        AssertRow((0, Color.Red), (45, Color.Black));
        // Had the atlas not overflowed, the pixels above would prove nothing.
        Assert.NotEqual(0, Font.Default.Atlas.Generation);
    }

    [Fact]
    public void The_immediate_gui_covers_the_canvases_from_the_top_left_with_the_lower_depth_in_front()
    {
        Box(Color.Green, Side);
        // GUI areas count from the top left, so this one spans -100 to 0 of the middle row and its
        // height of 110 just passes that row at 100. Half-transparent red over blue gives (0.5, 0,
        // 0.5), which shows that the lower depth is drawn last.
        engine.Spawn<Cover>(cover => (cover.Area, cover.Color, cover.Depth) = (new Rect(0, 0, 100, 110), Color.Red with { A = 0.5f }, -1000));
        var back = engine.Spawn<Cover>(cover => (cover.Area, cover.Color) = (new Rect(0, 0, 150, 110), Color.Blue));
        AssertRow((-50, new Color(0.5f, 0, 0.5f)), (25, Color.Blue), (75, Color.Green));
        // Pixel counts from the bottom, so a height of 10 lies below both covers.
        Assert.Equal((Color32)Color.Green, engine.Pixel(50, 10));

        back.Enabled = false;
        AssertRow((25, Color.Green));
    }

    /// <summary>Draws a frame, and checks pixels of the middle row by their distance from its centre.</summary>
    private void AssertRow(params (int X, Color Color)[] expected)
    {
        engine.Step();
        foreach (var (x, color) in expected)
        {
            Color actual = engine.Pixel(Side / 2 + x, Side / 2);
            // The tolerance allows for rounding to 8-bit channels.
            Assert.True((actual - color).ToVector().AsVector3().Length() < 0.02f, $"At {x} there is {actual}, not {color}.");
        }
        // A frame that logs anything fails, even when its pixels are right.
        Assert.Empty(engine.Log.Lines);
    }

    private T Add<T>(float side, Component? parent = null, float x = 0)
        where T : Component
    {
        // The rectangle is sized and placed before the component is added to its object.
        var rect = engine.Spawn<RectTransform>(parent: (parent ?? root).Transform);
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(side), new Vector2(x, 0));
        return rect.SceneObject.AddComponent<T>();
    }

    private Image Box(Color color, float side, Component? parent = null, float x = 0)
    {
        var image = Add<Image>(side, parent, x);
        image.Color = color;
        return image;
    }

    /// <summary>A text that is one solid glyph in the middle of the screen.</summary>
    private Text Block(Color color)
    {
        var text = Add<Text>(100);
        (text.Content, text.FontSize, text.Color, text.Alignment) = ("█", 60, color, Alignment.MiddleCenter);
        return text;
    }

    private sealed class Cover : Behaviour
    {
        public Rect Area { get; set; }

        public Color Color { get; set; }

        public int Depth { get; set; }

        protected override void OnGui()
        {
            Gui.Color *= Color;
            Gui.Depth += Depth;
            Gui.DrawTexture(Area, Texture.White);
        }
    }
}

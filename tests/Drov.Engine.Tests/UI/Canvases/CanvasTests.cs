/*
 * Exercises canvases from layout to draw calls: scaling to the screen, placement before a camera
 * or in the world, the meshes of images and texts, and the modifiers that change them. Tests hang
 * graphics under a shared root canvas with Add, step the engine so that layout and meshes are
 * brought up to date, and then read rectangles, mesh vertices or the painter's counts for the last
 * frame.
 */
namespace Drov.Engine.Tests.UI.Canvases;

public sealed class CanvasTests : IDisposable
{
    private readonly TestRuntime engine = new();
    private readonly Canvas root;

    public CanvasTests() => root = engine.Spawn<Canvas>();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0, 1280, 180)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1, 5120, 720)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0.5f, 2560, 360)]
    [InlineData(ScreenMatchMode.Expand, 0, 5120, 720)]
    [InlineData(ScreenMatchMode.Shrink, 1, 1280, 180)]
    public void The_scaler_decides_the_size_of_the_root_on_a_screen_of_another_shape(
        ScreenMatchMode mode, float weight, float width, float height)
    {
        // The expected sizes follow from a reference of 1280 × 720. On a screen of 2560 × 360 the
        // width asks for a scale of 2 and the height for 0.5, and a weight of one half gives 1,
        // their geometric mean. Expand takes the smaller scale and Shrink the larger, each with
        // the weight that would give the opposite result if it counted.
        var scaler = root.SceneObject.AddComponent<CanvasScaler>();
        (scaler.Mode, scaler.MatchMode, scaler.MatchWeight) = (ScaleMode.ScaleWithScreenSize, mode, weight);

        Screen.RequestResolution(2560, 360);
        engine.Step();

        Assert.Equal(new Vector2(width, height), root.RectTransform.Rect.Size);
        Assert.Equal(new Vector3(2560, 360, 0), root.Transform.TransformPoint(root.RectTransform.Rect.Max.WithZ(0)));
    }

    [Fact]
    public void Before_an_orthographic_camera_of_size_one_a_world_unit_is_360_canvas_units()
    {
        root.Camera = engine.Spawn<Camera>(camera => (camera.Orthographic, camera.OrthographicSize) = (true, 1));
        root.Mode = CanvasMode.Camera;

        // A camera of size 1 sees two world units from top to bottom, which the canvas's 720 units
        // fill. So 360 units make 1, and -180 make -0.5.
        Assert.InRange(Vector3.Distance(new Vector3(1, -0.5f, 10), root.Transform.TransformPoint(new Vector3(360, -180, 0))), 0, 1e-5f);
    }

    [Fact]
    public void A_page_that_woke_as_a_root_has_its_own_placement_again_under_its_parent()
    {
        var page = engine.Spawn<Canvas>(page => page.RectTransform.FillParent());

        page.Transform.SetParent(root.Transform, keepWorldPose: false);
        // The new resolution tells a page that fills its parent from one still holding the size it
        // got as a root.
        Screen.RequestResolution(800, 600);
        engine.Step();

        Assert.Equal(root.RectTransform.Rect, page.RectTransform.RectIn(root.Transform));
    }

    [Theory]
    [InlineData(40, 1)]
    [InlineData(70, 0)]
    public void A_canvas_in_the_world_is_drawn_only_while_a_part_of_it_is_in_view(float x, int drawCalls)
    {
        engine.Spawn<Camera>(camera => (camera.Orthographic, camera.Transform.Position) = (true, -Vector3.UnitZ));
        root.Mode = CanvasMode.World;
        Add<Image>(image => image.RectTransform.SizeDelta = new Vector2(100));
        engine.Step();

        // The image is 100 wide: at 40 it spans -10 to 90 and reaches into view, at 70 it spans 20
        // to 120 and lies outside. The step before the move makes sure that visibility is worked
        // out afresh.
        root.Transform.Position = new Vector3(x, 0, 0);
        engine.Step();

        Assert.Equal(drawCalls, Painter.LastFrame.DrawCalls);
    }

    [Fact]
    public void Images_and_texts_share_a_draw_call_and_only_a_changed_text_is_rebuilt()
    {
        var sprite = new Sprite(new Texture(8, 8));
        var graphics = Enumerable.Range(0, 30)
            .Select(index => index % 2 == 0 ? (Graphic)Add<Text>(text => text.Content = "x") : Add<Image>(image => image.Sprite = sprite))
            .ToArray();
        engine.Step();
        // Taken after the first step, when the meshes are built, so a later difference means a
        // rebuild.
        var versions = graphics.Select(graphic => graphic.Mesh.Version).ToArray();

        ((Text)graphics[4]).Content = "much longer";
        // Moving, tinting and fading by group alter what is drawn but must leave the mesh versions
        // alone.
        graphics[6].Transform.LocalPosition = new Vector3(30.3f, 0, 0);
        graphics[8].FadeTint(Color.Red, 0.05f);
        root.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        engine.Step(3);

        Assert.Equal([graphics[4]], graphics.Where((graphic, index) => graphic.Mesh.Version != versions[index]));
        Assert.Equal(1, Painter.LastFrame.DrawCalls);
    }

    [Fact]
    public void A_page_from_scene_data_and_its_clone_each_draw_their_own_text()
    {
        var page = engine.Build("""
            { "components": [ { "type": "Canvas", "sortingOrder": 3 }, { "type": "CanvasScaler", "scaleFactor": 2 } ],
              "children": [ { "rect": { "sizeDelta": [300, 40] }, "components": [
                { "type": "Text", "content": "Hi", "fontStyle": "bold", "alignment": "middleCenter", "color": "#FF0000" },
                { "type": "Outline", "distance": [2, 2] } ] } ] }
            """);
        engine.Step();
        var original = page.GetComponentInChildren<Text>()!;
        var copy = page.Clone().GetComponentInChildren<Text>()!;
        engine.Step();
        Assert.Equal(original.Mesh.Vertices.ToArray(), copy.Mesh.Vertices.ToArray());

        copy.Content = "";
        engine.Step();

        // Two letters of four vertices, each laid down nine times because of the outline, make 72.
        // Emptying the copy must leave the original's mesh as it was.
        Assert.Equal((2 * 4 * 9, 0), (original.Mesh.VertexCount, copy.Mesh.VertexCount));
        Assert.Empty(engine.Log.Lines);
    }

    [Fact]
    public void A_fitted_text_follows_its_content_and_its_width()
    {
        var text = Add<Text>(text => text.Content = "一二三四五");
        text.SceneObject.AddComponent<SizeFitter>().VerticalFit = SizeFit.Preferred;
        // Steps once after the change, so the height read is the one the fitter has set.
        float HeightAfter(Action change)
        {
            change();
            engine.Step();
            return text.RectTransform.Rect.Height;
        }

        // A line is 24 high and holds five characters, so the sixth starts a second line. At a
        // width of 40 two fit on a line, and six need three lines.
        Assert.Equal(24, HeightAfter(() => { }));
        Assert.Equal(48, HeightAfter(() => text.Content += "六"));
        Assert.Equal(72, HeightAfter(() => text.RectTransform.SetSize(Axis.Horizontal, 40)));
    }

    [Theory]
    [InlineData(FillDirection.LeftToRight, 0.25f, -50, -50, 25, 100)]
    [InlineData(FillDirection.TopToBottom, 0.25f, -50, 25, 100, 25)]
    [InlineData(FillDirection.Clockwise, 0.25f, 0, 0, 50, 50)]
    [InlineData(FillDirection.CounterClockwise, 0.5f, -50, -50, 50, 100)]
    public void A_filled_image_covers_its_share(FillDirection direction, float amount, float x, float y, float width, float height)
    {
        var image = Add<Image>(image => (image.Kind, image.FillDirection, image.FillAmount) = (ImageKind.Filled, direction, amount));
        engine.Step();

        // The full image runs from -50 to 50 both ways. Clockwise filling starts at the top, so a
        // quarter is the upper right square, and half the other way round is the left side.
        Assert.Equal(new Rect(x, y, width, height), BoundsOf(image));
    }

    [Fact]
    public void An_image_takes_its_native_size_its_shape_and_its_polygon_from_its_sprite()
    {
        var triangle = new SpritePolygon([new(0, 0), new(40, 40), new(40, 0)], [0, 1, 2]);
        var sprite = new Sprite(new Texture(80, 40)) { PixelsPerUnit = 200, Polygon = triangle };
        var image = Add<Image>(image => (image.Sprite, image.PreserveAspect) = (sprite, true));
        engine.Step();
        // The sprite is twice as wide as high, so in a square of 100 it keeps its shape at 100 ×
        // 50.
        Assert.Equal((new Vector3(-50, -25, 0), new Vector3(50, 25, 0)), (image.Mesh.Vertices[0].Position, image.Mesh.Vertices[2].Position));

        image.SetNativeSize();
        image.UsesSpritePolygon = true;
        engine.Step();
        // At 200 pixels per unit the 80 × 40 sprite has a native size of 40 × 20. The triangle
        // spans the left half of the texture, hence -20 to 0 across and the full 20 in height.
        Assert.Equal((3, new Rect(-20, -10, 20, 20)), (image.Mesh.VertexCount, BoundsOf(image)));
    }

    [Fact]
    public void An_unloaded_sprite_is_logged_once_and_leaves_a_plain_rectangle()
    {
        var sprite = new Sprite(new Texture(8, 8)) { Name = "frame", Border = new SpriteBorder(2, 2, 2, 2) };
        var image = Add<Image>(image => (image.Sprite, image.Kind) = (sprite, ImageKind.Sliced));
        engine.Step();
        // A sliced image has nine parts of two triangles each.
        Assert.Equal(18, Painter.LastFrame.Triangles);

        sprite.Texture.DestroyNow();
        // Several frames pass without the texture, which shows that the warning is not repeated.
        engine.Step(3);

        Assert.Equal(4, image.Mesh.VertexCount);
        Assert.Contains("frame", Assert.Single(engine.Log.Warnings));
    }

    [Fact]
    public void A_modifier_that_throws_is_logged_and_the_next_one_still_runs()
    {
        var image = Add<Image>();
        image.SceneObject.AddComponent<Faulty>();
        var outline = image.SceneObject.AddComponent<Outline>();
        engine.Step(2);
        // The outline reaches one unit beyond the image on each side, so this size proves that it
        // ran after the faulty modifier.
        Assert.Equal(new Rect(-51, -51, 102, 102), BoundsOf(image));
        Assert.Single(engine.Log.Errors);

        outline.Enabled = false;
        engine.Step();
        Assert.Equal(4, image.Mesh.VertexCount);
    }

    private static Rect BoundsOf(Graphic graphic)
    {
        var points = graphic.Mesh.Vertices.ToArray().Select(vertex => Vector2.Round(vertex.Position.XY())).ToArray();
        // Aggregate without a seed throws on an empty sequence, so the graphic must have a mesh
        // with vertices, which takes a step after it is added.
        return Rect.FromCorners(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    private T Add<T>(Action<T>? setUp = null)
        where T : Component => engine.Spawn(setUp, root.Transform);

    private sealed class Faulty : MeshModifier
    {
        public override void ModifyMesh(VertexBatch mesh) => throw new InvalidOperationException("No mesh today.");
    }
}

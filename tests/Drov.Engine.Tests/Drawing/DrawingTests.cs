/*
 * Checks what reaches the renderer, in which order, and what cameras and renderers report about
 * visibility. The constructor starts a runtime whose renderer is a Recorder, with one camera at z
 * = -10 that sees objects around the origin. Tests spawn sprites with named textures and call
 * Draw, which steps one frame and returns the texture name of each command, so order and batching
 * show as a list of names. Watcher notes the calls a renderer's object receives, and Page puts an
 * item into the queue without a renderer.
 */
namespace Drov.Engine.Tests.Drawing;

public sealed class DrawingTests : IDisposable
{
    private readonly Recorder device = new();
    private readonly TestRuntime game;
    private readonly Camera camera;
    private readonly Texture atlas;

    public DrawingTests()
    {
        // The list runs from back to front: "Back" is drawn before "Default", where new sprites
        // belong.
        var config = new GameConfig { SortingLayers = ["Back", "Default"] };
        game = new TestRuntime(setup => setup with { Renderer = device, Config = config });
        camera = game.Spawn<Camera>(camera => camera.Transform.Position = new Vector3(0, 0, -10));
        atlas = new Texture(8, 8) { Name = "atlas" };
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Solid sprites come first and nearest first, in spite of their order of 50. The rest go by
    /// layer, then order, then queue, then farthest first, and equals keep the order in which they
    /// were added.
    /// </summary>
    [Fact]
    public void Draws_are_ordered_by_opacity_layer_order_queue_and_distance()
    {
        AddNamed("front order").SortingOrder = 2;
        Painter.Add(new Page(order: 1));
        // At z = 9 it is the farthest and would come first by distance, so its place after the
        // near ones shows that the queue counts before distance.
        AddNamed("late queue", z: 9).Material!.RenderQueue = 3001;
        AddNamed("near", z: 1);
        AddNamed("near twin", z: 1);
        AddNamed("far", z: 2);
        var back = AddNamed("back layer");
        (back.SortingLayer, back.SortingOrder) = ("Back", 99);
        foreach (var solid in new[] { AddNamed("solid far", z: 2), AddNamed("solid near", z: 1) })
            (solid.SortingOrder, solid.Material!.RenderQueue) = (50, RenderQueues.Opaque);

        Assert.Equal(["solid near", "solid far", "back layer", "far", "near", "near twin", "late queue", "page", "front order"], Draw());
    }

    [Fact]
    public void Sprites_of_one_atlas_share_a_draw_call_until_something_lies_between_them()
    {
        for (var order = 0; order < 100; order++)
            AddSprite(atlas).SortingOrder = order;
        Assert.Equal(["atlas"], Draw());
        // A hundred sprites of two triangles each make 200 in a single call, although each has an
        // order of its own.
        Assert.Equal(new FrameStatistics(Passes: 1, DrawCalls: 1, Triangles: 200), Painter.LastFrame);

        // Order 50 falls in the middle of 0 to 99, so the page cuts the run of sprites into two
        // calls.
        Painter.Add(new Page(order: 50));
        Assert.Equal(["atlas", "page", "atlas"], Draw());
    }

    [Fact]
    public void A_renderer_hears_of_each_camera_that_sees_it_and_of_the_first_and_last()
    {
        var second = game.Spawn<Camera>(name: "Second");
        (second.Depth, second.Transform.Position) = (-1, camera.Transform.Position);
        // Clearing depth alone keeps the second camera's picture, so that camera is not skipped as
        // painted over.
        camera.Clear = ClearMode.Depth;
        var sprite = AddSprite(atlas);
        var watcher = sprite.SceneObject.AddComponent<Watcher>();
        game.Step();

        camera.CullingMask = 0;
        game.Step();

        // Both cameras stand at z = -10, so at -20 the sprite is behind them. The earlier loss of
        // one camera brought no "hidden", because the other still saw it.
        sprite.Transform.Position = new Vector3(0, 0, -20);
        Assert.Empty(Draw());
        Assert.Equal(["visible", "Second", "Camera", "Second", "hidden"], watcher.Heard);
    }

    /// <summary>
    /// The lower camera is skipped when the later one clears the whole of the same target. Clearing
    /// depth alone, covering half the width or drawing into a texture each leave it needed, and the
    /// sprite is then drawn twice.
    /// </summary>
    [Theory]
    [InlineData(ClearMode.Color, 1, false, 1)]
    [InlineData(ClearMode.Skybox, 1, false, 1)]
    [InlineData(ClearMode.Depth, 1, false, 2)]
    [InlineData(ClearMode.Color, 0.5f, false, 2)]
    [InlineData(ClearMode.Color, 1, true, 2)]
    public void A_camera_whose_view_a_later_one_paints_over_draws_nothing(ClearMode clear, float width, bool toTexture, int draws)
    {
        var under = game.Spawn<Camera>(under => (under.Depth, under.Transform.Position) = (-1, camera.Transform.Position));
        (camera.Clear, camera.Viewport) = (clear, new Rect(0, 0, width, 1));
        camera.TargetTexture = toTexture ? new RenderTexture(64, 64) : null;
        AddSprite(atlas);

        Assert.Equal(draws, Draw().Count);

        // What only the hidden camera would show is not seen at all.
        camera.CullingMask = 0;
        var watcher = AddSprite(atlas).SceneObject.AddComponent<Watcher>();
        Draw();
        string[] heard = draws == 2 ? ["visible", under.Name] : [];
        Assert.Equal(heard, watcher.Heard);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_that_started_last_until_it_stops()
    {
        Camera Tagged(string name) => game.Spawn<Camera>(camera => camera.SceneObject.Tag = Camera.MainTag, name: name);
        var (backdrop, town) = (Tagged("Backdrop"), Tagged("Town"));
        Assert.Same(town, Camera.Main);

        // Stopping the current main camera hands the role back to the tagged one that started
        // before it.
        town.Enabled = false;
        Assert.Same(backdrop, Camera.Main);

        // Enabling counts as a new start, so Town leads again. The fixture's camera started before
        // both, and tagging it now must not put it in front.
        town.Enabled = true;
        camera.SceneObject.Tag = Camera.MainTag;
        Assert.Same(town, Camera.Main);
    }

    [Fact]
    public void A_group_reports_every_sphere_at_first_and_then_only_changes()
    {
        var reports = new List<(int, bool)>();
        using var group = new VisibilityGroup(camera);
        group.Changed += (index, isSeen) => reports.Add((index, isSeen));
        // The first centre lies outside the view, but its radius reaches in; the second is just
        // too far out. Moving the camera down by one makes the offsets 7.5 and -6, which swaps the
        // two.
        group.SetSpheres([new Sphere(new Vector3(0, 6.5f, 0), 1), new Sphere(new Vector3(0, -7, 0), 1)]);
        // The second frame would show a report repeated without a change.
        game.Step(2);

        camera.Transform.Position -= Vector3.UnitY;
        game.Step(2);

        Assert.Equal([(0, true), (1, false), (0, false), (1, true)], reports);
    }

    [Fact]
    public void An_instance_leaves_the_shared_material_alone_and_ends_with_its_renderer()
    {
        var shared = new Material(BuiltInShaders.Sprites);
        var sprite = AddSprite(atlas);
        sprite.SharedMaterial = shared;

        // Material gives the renderer an instance of its own, so the red must not appear in
        // shared.
        sprite.Material!.Color = Color.Red;
        Assert.Equal((Color.Red, Color.White), (sprite.Material.Color, shared.Color));

        // After its instance is destroyed, the renderer makes a new one from the shared material,
        // which is why white comes back.
        sprite.Material.DestroyNow();
        var fresh = sprite.Material;
        Assert.Equal(Color.White, fresh.Color);

        sprite.SceneObject.DestroyNow();
        Assert.Equal((false, true), (fresh.IsAlive, shared.IsAlive));
    }

    [Fact]
    public void A_mesh_with_a_stray_index_never_reaches_the_device()
    {
        var renderer = game.Spawn<MeshRenderer>(renderer => renderer.SharedMesh = Mesh.Quad());
        // A quad has the vertices 0 to 3, so index 4 points past them. Mesh is the renderer's own
        // copy, and the shared one keeps its six indices.
        renderer.Mesh!.Triangles = [0, 1, 4];

        Assert.Empty(Draw());
        Assert.Single(game.Log.Warnings);
        Assert.Equal(6, renderer.SharedMesh!.Triangles.Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Points_and_rays_agree_with_what_the_camera_draws(bool orthographic)
    {
        camera.Orthographic = orthographic;
        camera.Viewport = new Rect(0.5f, 0.25f, 0.5f, 0.5f);
        camera.Transform.EulerAngles = new Vector3(10, 20, 30);
        camera.Transform.LocalScale = new Vector3(3);
        var point = new Vector3(1, -2, 3);

        var clip = Vector4.Transform(point, camera.ViewMatrix * camera.ProjectionMatrix);
        // The screen is 1280 by 720. The viewport covers its right half and the middle half of its
        // height, so its centre is (960, 360) and its half size (320, 180). Dividing by W applies
        // the perspective.
        var drawnAt = new Vector2(960, 360) + clip.AsVector2() / clip.W * new Vector2(320, 180);
        var onScreen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(drawnAt);

        Assert.Equal(0, Vector2.Distance(drawnAt, onScreen.XY()), 0.01);
        // The way back needs the depth that WorldToScreenPoint put into the third component.
        Assert.Equal(0, Vector3.Distance(point, camera.ScreenToWorldPoint(onScreen)), 0.001);
        Assert.Equal(0, Vector3.Distance(point, ray.PointAt(Vector3.Distance(ray.Origin, point))), 0.001);
    }

    private SpriteRenderer AddSprite(Texture texture) => game.Spawn<SpriteRenderer>(sprite => sprite.Sprite = new Sprite(texture));

    /// <summary>
    /// Each sprite gets a texture of its own, which names it in the recorded list and keeps it from
    /// sharing a draw call.
    /// </summary>
    private SpriteRenderer AddNamed(string name, float z = 0)
    {
        var sprite = AddSprite(new Texture(8, 8) { Name = name });
        sprite.Transform.Position = new Vector3(0, 0, z);
        return sprite;
    }

    /// <summary>
    /// Returns the recorder's own list, not a copy, so the next call empties what an earlier one
    /// returned.
    /// </summary>
    private List<string?> Draw()
    {
        device.Textures.Clear();
        game.Step();
        return device.Textures;
    }

    private sealed class Recorder : NullRenderer
    {
        public List<string?> Textures { get; } = [];

        public override void Execute(DrawList list)
        {
            foreach (var command in list.Commands)
                Textures.Add(command.Item.Texture?.Name);
        }
    }

    private sealed class Page(int order) : IDrawSource
    {
        private readonly DrawItem item = Mesh.Quad().ItemOf(0, Material.Ui) with { Texture = new Texture(1, 1) { Name = "page" } };

        public void Draw(DrawQueue queue)
        {
            // A queue without a camera gets nothing, so the page appears once for each camera that
            // draws it.
            if (queue.Camera is not null)
                queue.Add(new DrawOrder(order), item);
        }
    }

    /// <summary>
    /// Must sit on the same object as the renderer it listens to. Both kinds of call go into one
    /// list, so their order relative to each other can be checked.
    /// </summary>
    private sealed class Watcher : Behaviour, IRenderListener, IVisibilityListener
    {
        public List<string> Heard { get; } = [];

        public void OnAboutToRender(Camera camera) => Heard.Add(camera.Name);

        public void OnVisibilityChanged(bool isVisible) => Heard.Add(isVisible ? "visible" : "hidden");
    }
}

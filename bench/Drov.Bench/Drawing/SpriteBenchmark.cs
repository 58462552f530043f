/*
 * Measures draw calls, allocated bytes and frame rate for 5,000 sprites that move in each frame.
 * The sprites and the tiled backdrop are cut from one texture, which is what lets the renderer
 * batch them into the two draw calls allowed. Run builds the scene, draws one frame so that the
 * painter has a count to report, and then repeats the same frame for the other figures.
 */
namespace Drov.Bench.Drawing;

/// <summary>A swarm of moving sprites before a tiled backdrop, drawn by the real renderer at 1280 x 720.</summary>
public sealed class SpriteBenchmark : IBenchmark
{
    private const int Count = 5000;
    private const int Cell = 16;

    public IEnumerable<Figure> Run()
    {
        using var game = new RenderedRuntime();
        game.Spawn<Camera>(camera =>
        {
            camera.Orthographic = true;
            camera.OrthographicSize = 3.6f;
            camera.Transform.Position = new Vector3(0, 0, -10);
        });
        var sprites = MakeAtlas();
        AddBackdrop(game, sprites[0]);
        for (var i = 0; i < Count; i++)
            AddMover(game, sprites[i % sprites.Length]);

        // Reading a pixel waits for the device, so the time is that of a finished frame.
        var probe = new Picture(1, 1);
        void Frame()
        {
            game.Step();
            game.Window.Renderer.Read(null, probe);
        }

        // The draw calls are read from the last frame, so one must have been drawn before the
        // figures below are made.
        Frame();
        return
        [
            Figure.Count("Draw calls for 5,000 moving sprites of one atlas and a backdrop", Painter.LastFrame.DrawCalls, atMost: 2),
            Figure.Bytes("A steady frame that draws them", Frame),
            new Figure("Frames a second that draw them at 1280 x 720", 1 / Measure.Seconds(Frame), " fps", 40, MoreIsBetter: true),
        ];
    }

    private static Sprite[] MakeAtlas()
    {
        var pixels = new Picture(4 * Cell, Cell);
        new Random(1).NextBytes(pixels.Bytes);
        var atlas = new Texture(pixels);
        // Four cells of 16 x 16 side by side in a 64 x 16 texture.
        return [.. Enumerable.Range(0, 4).Select(cell => new Sprite(atlas, new Rect(cell * Cell, 0, Cell, Cell)))];
    }

    private static void AddBackdrop(TestRuntime game, Sprite tile) => game.Spawn<SpriteRenderer>(backdrop =>
    {
        backdrop.Sprite = tile;
        backdrop.DrawMode = SpriteDrawMode.Tiled;
        // Has the screen's 16:9 shape, and its height is twice the camera's orthographic size.
        backdrop.Size = new Vector2(12.8f, 7.2f);
        backdrop.SortingOrder = -1;
    });

    private static void AddMover(TestRuntime game, Sprite sprite)
    {
        var mover = game.Spawn<Mover>();
        mover.Home = new Vector3(Rng.Range(-6f, 6f), Rng.Range(-3f, 3f), Rng.Range(0f, 5f));
        mover.SceneObject.AddComponent<SpriteRenderer>().Sprite = sprite;
    }

    private sealed class Mover : Behaviour
    {
        public Vector3 Home { get; set; }

        /// <summary>
        /// One sine goes to all three axes, so a sprite sways up to 0.25 along a diagonal around
        /// its home. The home's x shifts the phase, which keeps the swarm from moving as one.
        /// </summary>
        protected override void OnFrame() => Transform.LocalPosition = Home + new Vector3(MathF.Sin(Time.Now + Home.X) / 4);
    }
}

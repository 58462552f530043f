/*
 * Weighs a frame of 2D physics for 200 moving bodies and then for one, on the same row of 400
 * frictionless boxes. Each Weigh runs to its end before the next begins, so the first engine is
 * disposed before the second is made.
 */
namespace Drov.Bench.Physics2D;

public sealed class BodiesBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run() =>
        [.. Weigh("200 hopping bodies on 400 tiles", 200, 5), .. Weigh("one body on 400 tiles", 1, 0.25)];

    private static IEnumerable<Figure> Weigh(string name, int bodies, double milliseconds)
    {
        using var engine = new TestRuntime();
        for (var tile = 0; tile < 400; tile++)
            engine.Spawn<BoxCollider2D>(box => (box.Transform.Position, box.Friction) = (new Vector3(tile, -0.5f, 0), 0));
        // The last of 200 bodies starts at x = 1 + 199 * 1.99 = 397.01, still above the row of
        // tiles.
        for (var body = 0; body < bodies; body++)
            engine.Spawn<Hopper>(hopper => hopper.Transform.Position = new Vector3(1 + body * 1.99f, 1 + body % 5, 0));

        // The library allocates until its pool of contacts has grown to the busiest moment.
        engine.StepFor(20);

        yield return Figure.Bytes($"2D physics: a frame of {name}", () => engine.Step());
        yield return new Figure($"2D physics: a frame of {name}", Measure.Seconds(() => engine.Step()) * 1000, " ms", milliseconds);
    }

    /// <summary>Runs to and fro, turning about, and jumps once a second.</summary>
    [Requires(typeof(Body2D))]
    [Requires(typeof(BoxCollider2D))]
    private sealed class Hopper : Behaviour
    {
        protected override void OnFrame()
        {
            var body = SceneObject.GetOrAddComponent<Body2D>();
            // Integer division makes this -1 for frames 0 to 19, 1 for frames 20 to 39, and so on.
            var facing = Time.FrameCount / 20 % 2 * 2 - 1;
            // Adding the instance's id spreads the jumps over the 40 frames; in between, the
            // vertical speed is left to the physics.
            body.Velocity = new Vector2(facing, (Time.FrameCount + InstanceId) % 40 == 0 ? 3 : body.Velocity.Y);
            Transform.LocalScale = new Vector3(facing, 1, 1);
        }
    }
}

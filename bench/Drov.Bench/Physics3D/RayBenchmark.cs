/*
 * Measures how the time of a raycast grows with the number of colliders, and what a frame
 * allocates that moves a collider and then casts. Weigh builds a square field of boxes in its own
 * engine and returns both numbers; Run compares a field of 100 by 100 with one of 10 by 10.
 */
namespace Drov.Bench.Physics3D;

public sealed class RayBenchmark : IBenchmark
{
    private const int Rays = 1000;

    public IEnumerable<Figure> Run()
    {
        // Only one engine runs at a time, so the two cannot take turns; the first round leaves the code fully optimised.
        Weigh(side: 100);
        var (many, bytes) = Weigh(side: 100);
        var few = Weigh(side: 10).Seconds;
        yield return new Figure("3D physics: a ray against 10,000 colliders, to one against 100", many / few, "x", 4);
        yield return new Figure("3D physics: a frame that moves a collider and casts a thousand rays", bytes, " B", 0);
    }

    /// <summary>Slanting rays, spread over a whole field of boxes.</summary>
    private static (double Seconds, double Bytes) Weigh(int side)
    {
        using var engine = new TestRuntime();
        for (var box = 0; box < side * side; box++)
            engine.Spawn<BoxCollider3D>(it => it.Transform.Position = new Vector3(box % side, 0, box / side) * 2);
        var random = new Random(1);
        // A ray starts at height 5 and drifts 2 in z by the time it reaches height 0, which the
        // start's -2 makes up for.
        var rays = Enumerable.Range(0, Rays)
            .Select(_ => new Ray(new Vector3(Anywhere(), 5, Anywhere() - 2), new Vector3(0.1f, -1, 0.4f)))
            .ToArray();
        var mover = engine.Spawn<CapsuleCollider3D>().Transform;

        // The time is that of the rays alone, while the bytes include the engine's step.
        return (Measure.Seconds(Cast), Measure.Bytes(MoveAndCast));

        float Anywhere() => random.NextSingle() * side * 2 - 1;

        void Cast()
        {
            foreach (var ray in rays)
                World3D.Raycast(ray, 100, LayerMask.Everything);
        }

        void MoveAndCast()
        {
            // The position changes from one frame to the next, between 0 and 14.7, so the step has
            // a moved collider to take in.
            mover.Position = new Vector3(Time.FrameCount % 50 * 0.3f, 0, 0);
            engine.Step();
            Cast();
        }
    }
}

/*
 * Builds a scene of one particle emitter and a camera from JSON, lets it run until it is busy, and
 * yields one figure: the bytes of a single engine step.
 */
namespace Drov.Bench.Particles;

public sealed class ParticleBenchmark : IBenchmark
{
    private const string Fountain = """
        [{ "name": "Fountain", "components": [{ "type": "ParticleEmitter", "rate": 12000, "maxParticles": 10000, "spread": 30,
             "space": "World", "gravity": [0, -5], "startSpeed": [2, 4], "spin": [-90, 90],
             "colorOverLife": ["#FFFFFF", "#FFFFFF00"], "sizeOverLife": [[0, 1], [1, 0]] }] },
         { "name": "Camera", "position": [0, 0, -10], "components": [{ "type": "Camera" }] }]
        """;

    public IEnumerable<Figure> Run()
    {
        using var engine = new TestRuntime();
        var fountain = engine.Build(Fountain);
        // At 12,000 particles a second, emission needs about 0.83 s to reach the cap of 10,000, so
        // two seconds leave time to spare.
        engine.StepFor(2);
        // Without this check, a fountain out of view would yield a figure that leaves out the
        // drawing.
        if (fountain.GetComponent<ParticleRenderer>() is not { IsVisible: true })
            throw new InvalidOperationException("The camera does not see the fountain.");

        yield return Figure.Bytes("A frame of 10,000 particles, moved and drawn", () => engine.Step());
    }
}

/*
 * Measures what a frame costs in managed memory while 200 animators run. One puppet is built from
 * JSON and cloned, and its two states hand over to each other, so the animators pass through plain
 * playback and blends while the runtime is stepped. The target is zero bytes a frame.
 */
namespace Drov.Bench.Animation;

public sealed class AnimatorBenchmark : IBenchmark
{
    private const string Puppet = """
        { "name": "Puppet",
          "components": [{ "type": "Animator", "controller": {
            "states": {
              "Bob": { "tracks": [
                { "path": "Body", "field": "position", "ease": "smooth", "keys": [[0, 0], [0.3, [0, 1]], [0.6, 0]] },
                { "path": "Body", "field": "SpriteRenderer.color.a", "keys": [[0, 0], [0.6, 1]] } ] },
              "Spin": { "tracks": [
                { "path": "Body", "field": "rotation", "keys": [[0, 0], [0.6, 360]] },
                { "path": "Body", "field": "active", "frames": [true, false, true], "rate": 5 } ] } },
            "transitions": [
              { "from": "Bob", "to": "Spin", "after": 0.7, "blend": 0.2 },
              { "from": "Spin", "to": "Bob", "after": 0.7, "blend": 0.2 } ] } }],
          "children": [{ "name": "Body", "components": [{ "type": "SpriteRenderer" }] }] }
        """;

    public IEnumerable<Figure> Run()
    {
        using var engine = new TestRuntime();
        var puppet = engine.Build(Puppet);
        // Starts at 1 because the built puppet is itself the first of the 200.
        for (var i = 1; i < 200; i++)
            puppet.Clone();

        yield return Figure.Bytes("A frame of 200 animators that keep changing state", () => engine.Step());
    }
}

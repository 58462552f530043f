/*
 * Loops one Ogg file from the repository's content and measures the cost of decoding it during
 * playback. The bytes are those of a whole second, the time that of a single step.
 */
namespace Drov.Bench.Sound;

/// <summary>A level's music, which is decoded as it plays rather than kept decoded.</summary>
public sealed class MusicBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var engine = new TestRuntime(setup => setup with { Audio = new RecordingSpeaker(setup.Clock) { Records = false } });
        engine.Spawn<AudioListener>();
        var file = File.ReadAllBytes(Path.Join(Repository.Content, "bundles/res/ui-sound/Music_Hills.ogg"));
        var music = AudioClip.FromFile("Music_Hills", file);
        // Looping keeps the music playing, and so decoding, however many steps the measurements
        // take.
        engine.Spawn<AudioSource>(source => (source.Clip, source.Loop) = (music, true));

        yield return Figure.Bytes("Sound: a second of music decoded as it plays", () => engine.StepFor(1));
        yield return new Figure("Sound: a frame of music decoded as it plays", Measure.Seconds(() => engine.Step()) * 1000, " ms", 0.25);
    }
}

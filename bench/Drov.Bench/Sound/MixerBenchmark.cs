/*
 * Plays 35 looping tones at once and yields the bytes and the milliseconds of one engine step.
 */
namespace Drov.Bench.Sound;

public sealed class MixerBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var engine = new TestRuntime(setup => setup with { Audio = new RecordingSpeaker(setup.Clock) { Records = false } });
        engine.Spawn<AudioListener>();
        // The second argument runs from 200 to 880 in steps of 20, which gives each voice a clip
        // of its own.
        for (var voice = 0; voice < 35; voice++)
            engine.Spawn<AudioSource>(source => (source.Clip, source.Loop) = (TestSounds.Tone(1, 200 + 20 * voice), true));

        yield return Figure.Bytes("Sound: a frame of 35 voices", () => engine.Step());
        yield return new Figure("Sound: a frame of 35 voices", Measure.Seconds(() => engine.Step()) * 1000, " ms", 1.25);
    }
}

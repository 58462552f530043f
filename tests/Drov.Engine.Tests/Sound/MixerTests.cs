/*
 * Plays clips through a test runtime whose audio device is a RecordingSpeaker, then judges the
 * recorded samples for level, steps between neighbouring samples, frequency and timing. The
 * constructor spawns the listener and keeps the speaker's left list, which grows as the engine
 * steps, so a test sets up its sources, steps the engine and reads the list last. Most cases start
 * sounds with Play and measure them with SteepestStep or Hertz, while Load also returns the
 * decoded samples from which one test works out what should be heard.
 */
using Drov.Engine.Sound.Vorbis;

namespace Drov.Engine.Tests.Sound;

public sealed class MixerTests : IDisposable
{
    private readonly TestRuntime engine = new(setup => setup with { Audio = new RecordingSpeaker(setup.Clock) });
    private readonly AudioListener listener;
    private readonly List<float> heard;

    public MixerTests()
    {
        listener = engine.Spawn<AudioListener>();
        heard = Assert.IsType<RecordingSpeaker>(engine.Runtime.Setup.Audio).Left;
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Every_control_changes_the_level_without_a_click()
    {
        // The clip's own level is 0.5, so volume 0.5 gives 0.25. The one-shot adds 0.5 × 0.5 × 0.4
        // = 0.1 to that, and a master volume of 0.4 turns 0.25 into 0.1. The entries build on one
        // another, so their order matters.
        var source = Play(TestSounds.Level(0.3f), loop: true);
        (Action Change, float Level)[] script =
        [
            (() => source.Volume = 0.5f, 0.25f),
            (() => source.PlayOneShot(TestSounds.Level(0.15f), 0.4f), 0.35f),
            (source.Play, 0.25f),
            (() => source.Mute = true, 0),
            (() => source.Mute = false, 0.25f),
            (() => AudioListener.MasterVolume = 0.4f, 0.1f),
            (() => listener.Enabled = false, 0),
            (() => listener.Enabled = true, 0.1f),
            (() => source.Enabled = false, 0),
            (() => source.Enabled = true, 0.1f),
            (source.DestroyNow, 0),
        ];

        engine.Step();
        foreach (var (change, level) in script)
        {
            change();
            // This leaves a change time to settle before the last sample is read. It also takes
            // the 0.15 s one-shot past its end before the entry after it is checked.
            engine.StepFor(0.1f);
            Assert.Equal(level, heard[^1], 0.001f);
        }
        // A jump of 0.25 has to be spread over at least 50 samples to stay within this bound.
        Assert.InRange(SteepestStep(), 0, 0.005f);
    }

    /// <summary>
    /// The clip holds 40 whole cycles (0.1 s at 400 Hz), so its end meets its start. Upward zero
    /// crossings in the last second count the cycles, and the step limit is the steepest slope of a
    /// sine of amplitude 0.55, a tenth above the tone's 0.5, so a bad seam would show.
    /// </summary>
    [Theory]
    [InlineData(1, 400)]
    [InlineData(2, 800)]
    [InlineData(0.5f, 200)]
    public void Pitch_scales_the_frequency_of_a_seamless_loop(float pitch, int hertz)
    {
        Play(TestSounds.Tone(0.1f, 400), loop: true).Pitch = pitch;

        engine.StepFor(1.1f);

        var second = heard[^IAudioDevice.SampleRate..];
        Assert.InRange(second.Zip(second.Skip(1)).Count(pair => pair is ( < 0, >= 0)), hertz - 1, hertz + 1);
        Assert.InRange(SteepestStep(), 0, 0.55f * MathF.Tau * hertz / IAudioDevice.SampleRate);
    }

    [Fact]
    public void A_loud_mix_is_turned_down_rather_than_clipped_and_recovers()
    {
        Play(TestSounds.Tone(2, 100));
        // The 35 short voices at 0.9 and the long one at 0.5 would add up to a peak of 32, far
        // beyond full scale.
        for (var voice = 0; voice < 35; voice++)
            Play(TestSounds.Tone(0.3f, 100, level: 0.9f));

        engine.StepFor(1.5f);

        Assert.InRange(heard.Max(MathF.Abs), 0.9f, 1);
        Assert.InRange(SteepestStep(), 0, 0.1f);
        // A sine with a peak near 1 spends about an eighth of its time above 0.98, which is 600 of
        // 4800 samples. A clipped mix would sit there nearly throughout.
        Assert.InRange(heard[4800..9600].Count(sample => MathF.Abs(sample) > 0.98f), 1, 600);
        // The short voices have ended by now, so the long tone must be back at its own peak.
        Assert.Equal(0.5f, heard[^4800..].Max(), 0.01f);
    }

    // A voice at a steady gain reads its clip in runs, which end at the loop's last frame, at the end of a streamed block and
    // where the clip fades out: the cases reach each of them at strides under, over and around one frame.
    [Theory]
    [InlineData("22 kHz mono", false, 1, true)]
    [InlineData("22 kHz mono", false, 2.9f, true)]
    [InlineData("22 kHz mono", false, 1.7f, false)]
    [InlineData("tone.ogg", false, 1.3f, true)]
    [InlineData("6-channels.ogg", true, 0.9f, true)]
    [InlineData("6-channels.ogg", true, 3, false)]
    public void Past_its_glide_in_a_voice_is_its_clip_read_at_its_pitch(string name, bool streamed, float pitch, bool loop)
    {
        var (clip, whole) = Load(name, streamed);
        Play(clip, loop).Pitch = pitch;

        engine.StepFor(0.6f);

        var speaker = Assert.IsType<RecordingSpeaker>(engine.Runtime.Setup.Audio);
        // Clip frames passed per output frame: a clip at half the device's rate played at pitch 2
        // has a stride of 1.
        var stride = (double)pitch * whole.SampleRate / IAudioDevice.SampleRate;
        var position = 0.0;
        // The output lags the clip by the limiter's lookahead, so frame 0 of the clip is compared
        // with sample Lookahead, and the loop stops that much earlier to stay inside the lists.
        for (var frame = 0; frame < heard.Count - Limiter.Lookahead; frame++)
        {
            var expected = Vector2.Zero;
            if (position < whole.Frames)
            {
                var at = (int)position;
                // Past its last frame a loop blends towards frame 0, and a clip that ends holds
                // its last frame.
                var next = at + 1 < whole.Frames ? at + 1 : loop ? 0 : at;
                // Output frames left, as a share of 5 ms: with 2.5 ms to go the gain is 0.5. A
                // loop has no such fade.
                var fade = loop ? 1 : Math.Min((whole.Frames - position) / stride / (0.005 * IAudioDevice.SampleRate), 1);
                expected = Vector2.Lerp(whole.StereoAt(at), whole.StereoAt(next), (float)(position - at)) * (float)fade;
            }
            var actual = new Vector2(speaker.Left[frame + Limiter.Lookahead], speaker.Right[frame + Limiter.Lookahead]);
            // The first 5 ms are left out because the voice is still gliding in.
            if (frame >= 0.005 * IAudioDevice.SampleRate)
                Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"Frame {frame} is {actual}, not {expected}.");

            position += stride;
            if (loop && position >= whole.Frames)
                position %= whole.Frames;
        }
    }

    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 20)]
    public void Without_a_device_a_sound_ends_on_time_even_while_game_time_stands(float pitch, int frames)
    {
        using var silent = new TestRuntime();
        var source = silent.Spawn<AudioSource>(source => (source.Clip, source.Pitch) = (TestSounds.Level(1), pitch));
        Time.Scale = 0;

        // A one-second clip takes 40 steps, or 20 at pitch 2. One extra step is allowed for the
        // end to be noticed.
        Assert.InRange(silent.StepUntil(() => !source.IsPlaying), frames, frames + 1);
    }

    [Fact]
    public void The_front_left_and_right_of_a_surround_file_are_heard_on_the_two_sides()
    {
        var file = File.ReadAllBytes(Path.Join(Repository.Root, "tests/Drov.Engine.Tests/Sound/Files/5-channels.ogg"));
        Play(AudioClip.FromFile("Surround", file));

        engine.StepFor(0.5f);

        var right = Assert.IsType<RecordingSpeaker>(engine.Runtime.Setup.Audio).Right;
        Assert.Equal((440, 660), (Hertz(heard), Hertz(right)));
        Assert.Equal(0.25f, heard.FindLastIndex(sample => MathF.Abs(sample) > 0.05f) / (float)IAudioDevice.SampleRate, 0.01f);
    }

    [Fact]
    public void A_missing_clip_is_silent_and_reported_once()
    {
        var source = engine.Spawn<AudioSource>(name: "Bell");

        source.Play();
        source.PlayOneShot(null);

        Assert.False(source.IsPlaying);
        Assert.Contains("Bell", Assert.Single(engine.Log.Warnings));
    }

    /// <summary>A clip, and the same decoded whole to read it by.</summary>
    private static (AudioClip Clip, Waveform Whole) Load(string name, bool streamed)
    {
        if (!name.EndsWith(".ogg", StringComparison.Ordinal))
        {
            // These are 13 whole cycles between 0.1 and 0.5, so the loop joins smoothly and a
            // frame wrongly read as silence stands out.
            var clip = AudioClip.FromFile(name, TestSounds.Wav(0.1f, time => 0.3f + 0.2f * MathF.Sin(MathF.Tau * 130 * time)));
            return (clip, Assert.IsType<Waveform>(clip.Samples));
        }

        var file = File.ReadAllBytes(Path.Join(Repository.Root, "tests/Drov.Engine.Tests/Sound/Files", name));
        var streams = VorbisFile.ReadStreams(file);
        var whole = OggFile.DecodeWhole(file, streams);
        return (new AudioClip(file, streamed ? StreamedVorbis.From(Assert.Single(streams!)) : whole) { Name = name }, whole);
    }

    /// <summary>
    /// No call to Play is needed, as a source spawned with a clip starts by itself.
    /// </summary>
    private AudioSource Play(AudioClip clip, bool loop = false) =>
        engine.Spawn<AudioSource>(source => (source.Clip, source.Loop) = (clip, loop));

    /// <summary>Of the first 0.2 s of sound, to the nearest 20 Hz.</summary>
    private static int Hertz(List<float> side)
    {
        var start = side.FindIndex(sample => sample != 0);
        var fifth = side.GetRange(start, IAudioDevice.SampleRate / 5);
        // 87 crossings in a fifth of a second are 435 Hz and round to 440, so a cycle lost at
        // either edge does no harm.
        return (int)MathF.Round(fifth.Zip(fifth.Skip(1)).Count(pair => pair is ( < 0, >= 0)) * 5 / 20f) * 20;
    }

    private float SteepestStep() => heard.Zip(heard.Skip(1), (sample, next) => MathF.Abs(next - sample)).Max();
}

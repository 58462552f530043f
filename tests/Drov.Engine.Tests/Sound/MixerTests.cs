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
            engine.StepFor(0.1f);
            Assert.Equal(level, heard[^1], 0.001f);
        }
        Assert.InRange(SteepestStep(), 0, 0.005f);
    }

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
        for (var voice = 0; voice < 35; voice++)
            Play(TestSounds.Tone(0.3f, 100, level: 0.9f));

        engine.StepFor(1.5f);

        Assert.InRange(heard.Max(MathF.Abs), 0.9f, 1);
        Assert.InRange(SteepestStep(), 0, 0.1f);
        Assert.InRange(heard[4800..9600].Count(sample => MathF.Abs(sample) > 0.98f), 1, 600);
        Assert.Equal(0.5f, heard[^4800..].Max(), 0.01f);
    }

    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 20)]
    public void Without_a_device_a_sound_ends_on_time_even_while_game_time_stands(float pitch, int frames)
    {
        using var silent = new TestRuntime();
        var source = silent.Spawn<AudioSource>(source => (source.Clip, source.Pitch) = (TestSounds.Level(1), pitch));
        Time.Scale = 0;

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

    private AudioSource Play(AudioClip clip, bool loop = false) =>
        engine.Spawn<AudioSource>(source => (source.Clip, source.Loop) = (clip, loop));

    /// <summary>Of the first 0.2 s of sound, to the nearest 20 Hz.</summary>
    private static int Hertz(List<float> side)
    {
        var start = side.FindIndex(sample => sample != 0);
        var fifth = side.GetRange(start, IAudioDevice.SampleRate / 5);
        return (int)MathF.Round(fifth.Zip(fifth.Skip(1)).Count(pair => pair is ( < 0, >= 0)) * 5 / 20f) * 20;
    }

    private float SteepestStep() => heard.Zip(heard.Skip(1), (sample, next) => MathF.Abs(next - sample)).Max();
}

/*
 * Checks that a Vorbis clip decoded block by block gives the same samples as one decoded whole.
 * One test compares what a speaker records from two identical plays made by Heard, and the other
 * reads frames straight from both opened clips in an order that jumps about.
 */
using Drov.Engine.Sound.Vorbis;

namespace Drov.Engine.Tests.Sound;

public sealed class StreamedClipTests
{
    private static readonly byte[] Music = Read("content/bundles/res/ui-sound/Music_Ridge.ogg");

    [Fact]
    public void Music_decoded_as_it_plays_sounds_as_it_did_decoded_whole_over_its_loop_and_after_it_went_on_unheard()
    {
        var streamed = Heard(() => AudioClip.FromFile("Ridge", Music), out var samples);
        var whole = Heard(() => new AudioClip(Music, OggFile.DecodeWhole(Music, streams: null)) { Name = "Ridge" }, out _);

        // Without this check the test could pass by comparing two whole decodes.
        Assert.IsType<StreamedVorbis>(samples);
        // Zip stops at the shorter sequence, so the lengths have to be compared first.
        Assert.Equal(whole.Length, streamed.Length);
        Assert.InRange(whole.Zip(streamed, Vector2.Distance).Max(), 0, 1e-6f);
    }

    // Short files stream too when asked, which reaches every part of a block: its first frame, its last, one past the end.
    [Theory]
    [InlineData("tests/Drov.Engine.Tests/Sound/Files/tone.ogg")]
    [InlineData("tests/Drov.Engine.Tests/Sound/Files/6-channels.ogg")]
    [InlineData("content/bundles/res/ui-sound/Music_Ridge.ogg")]
    public void A_stream_read_forward_back_and_far_ahead_gives_what_the_whole_decode_gives(string name)
    {
        var file = Read(name);
        var streams = VorbisFile.ReadStreams(file);
        var whole = OggFile.DecodeWhole(file, streams).Open();
        var streamed = StreamedVorbis.From(Assert.Single(streams!));
        var window = streamed.Open();
        var last = streamed.Frames - 1;

        // The order jumps back and forth on purpose. Starts outside a short file are dropped, and
        // a run of 200 frames is cut at the file's end, so last - 1 yields two frames.
        int[] starts = [0, last - 5000, 1, last / 2, 4095, 4096, 8191, last - 1];
        var read = starts.Where(start => start >= 0 && start <= last).SelectMany(start => Enumerable.Range(start, Math.Min(200, last + 1 - start)));
        foreach (var frame in read)
            Assert.InRange(Vector2.Distance(whole.StereoAt(frame), window.StereoAt(frame)), 0, 1e-6f);
        Assert.InRange(Vector2.Distance(whole.StereoAt(0), streamed.First), 0, 1e-6f);
    }

    /// <summary>Both sides of a looping play that runs past the loop's end, is muted for a while, and is heard again.</summary>
    private static Vector2[] Heard(Func<AudioClip> load, out ClipSamples samples)
    {
        using var engine = new TestRuntime(setup => setup with { Audio = new RecordingSpeaker(setup.Clock) });
        engine.Spawn<AudioListener>();
        var clip = load();
        samples = clip.Samples;
        var source = engine.Spawn<AudioSource>(source => (source.Clip, source.Loop) = (clip, true));

        engine.StepFor(clip.Length + 1);
        // The play goes on while muted, so a stream has to resume eight seconds further on, at the
        // place the whole decode has reached.
        source.Mute = true;
        engine.StepFor(8);
        source.Mute = false;
        engine.StepFor(1);

        var speaker = Assert.IsType<RecordingSpeaker>(engine.Runtime.Setup.Audio);
        return [.. speaker.Left.Zip(speaker.Right, (left, right) => new Vector2(left, right))];
    }

    private static byte[] Read(string name) => File.ReadAllBytes(Path.Join(Repository.Root, name));
}

/*
 * Loads WAV and Ogg files through AudioClip.FromFile and measures the decoded samples, rather than
 * comparing them with stored output. Frames cuts a stretch of stereo samples out of a clip, and
 * Hertz and ExactHertz derive a pitch from its zero crossings. The refusal tests patch or assemble
 * file headers byte by byte and compare the error text. The last test follows sample data through
 * unloading and playing.
 */
using System.Buffers.Binary;
using System.Text;

namespace Drov.Engine.Tests.Sound;

public sealed class AudioClipTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("8-bit.wav")]
    [InlineData("24-bit.wav")]
    [InlineData("float.wav")]
    [InlineData("tone.ogg")]
    public void Every_encoding_gives_the_same_tone(string name)
    {
        var clip = AudioClip.FromFile(name, Read(name));

        Assert.Equal(0.05f, clip.Length, 0.001f);
        var window = clip.Samples.Open();
        for (var frame = 100; frame < 300; frame++)
        {
            // At 8000 frames a second a 400 Hz wave takes 20 frames. The left side peaks at 0.5
            // and the right at 0.25, so swapped or merged sides would fail. The tolerance of 0.06
            // leaves room for 8-bit steps and lossy coding.
            var expected = new Vector2(0.5f, 0.25f) * MathF.Sin(MathF.Tau * 400 * frame / 8000);
            Assert.InRange(Vector2.Distance(expected, window.StereoAt(frame)), 0, 0.06f);
        }
    }

    // Each file puts 440 Hz on its front left, 660 Hz on its front right and 1 kHz on every other channel. The 5.1 file codes
    // its channels in two groups, as encoders do at 44.1 kHz.
    [Theory]
    [InlineData("3-channels.ogg")]
    [InlineData("4-channels.ogg")]
    [InlineData("5-channels.ogg")]
    [InlineData("6-channels.ogg")]
    [InlineData("8-channels.ogg")]
    public void The_front_left_and_right_of_many_channels_play_on_the_two_sides(string name)
    {
        var clip = AudioClip.FromFile(name, Read(name));

        Assert.Equal(0.25f, clip.Length, 0.001f);
        // One percent allows 435.6 to 444.4 Hz here, far from the other side's 660 and from the 1
        // kHz of the remaining channels.
        Assert.InRange(ExactHertz(clip, side => side.X), 440 * 0.99f, 440 * 1.01f);
        Assert.InRange(ExactHertz(clip, side => side.Y), 660 * 0.99f, 660 * 1.01f);
        for (var from = 0f; from < 0.25f; from += 0.025f)
        {
            var window = Frames(clip, from, from + 0.025f);
            // The root mean square is taken over short windows, so that a silent gap or a burst
            // cannot hide in the average of the whole clip. A steady sine of peak 0.5 would give
            // about 0.35.
            Assert.All([window.Select(side => side.X), window.Select(side => side.Y)],
                side => Assert.InRange(MathF.Sqrt(side.Average(sample => sample * sample)), 0.25f, 0.5f));
        }
    }

    [Fact]
    public void The_streams_of_a_chained_file_play_in_turn()
    {
        var clip = AudioClip.FromFile("chained.ogg", Read("chained.ogg"));

        Assert.Equal(0.3f, clip.Length, 0.001f);
        // Each stream lasts 0.15 s, so the pitch has to change exactly halfway, on both sides.
        Assert.Equal((440, 440), (Hertz(clip, 0, 0.15f, side => side.X), Hertz(clip, 0, 0.15f, side => side.Y)));
        Assert.Equal((660, 660), (Hertz(clip, 0.15f, 0.3f, side => side.X), Hertz(clip, 0.15f, 0.3f, side => side.Y)));
    }

    [Fact]
    public void A_chain_of_streams_at_different_rates_is_refused_by_its_rates()
    {
        byte[] chain = [.. Read("tone.ogg"), .. Read("chained.ogg")];

        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromFile("chain", chain));
        Assert.Equal("The Ogg file's streams differ in rate (8000 and 22050 Hz): give them one.", error.Message);
    }

    [Theory]
    [InlineData("24-bit.wav")]
    [InlineData("tone.ogg")]
    [InlineData("6-channels.ogg")]
    public void A_file_that_is_cut_short_gives_no_clip(string name)
    {
        var file = Read(name);

        // The cuts range from nothing at all to a single missing byte, so they fall in the headers
        // as well as in the sound data.
        foreach (var length in new[] { 0, 3, 11, 30, 70, file.Length / 2, file.Length - 1 })
            Assert.Throws<InvalidDataException>(() => AudioClip.FromFile(name, file[..length]));
        // A failed load must not leave a half-made clip among the runtime's assets.
        Assert.Empty(engine.Runtime.Assets.All.OfType<AudioClip>());
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(0xFFFFFFFFu)]
    public void A_wav_written_to_a_pipe_plays_to_the_end_of_the_file(uint unknownSize)
    {
        var file = TestSounds.Wav(0.2f, _ => 0.5f);
        // Bytes 4 and 40 hold the sizes of the whole file and of the sound data. A program writing
        // to a pipe cannot go back to fill them in, so they stay at 0 or at the largest value, and
        // the length has to come from the file's end.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), unknownSize);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(40), unknownSize);

        Assert.Equal(0.2f, AudioClip.FromFile("piped", file).Length, 0.001f);
    }

    [Theory]
    [InlineData(0x0006, 8, "A-law (encoding 6)")]
    [InlineData(0x0007, 8, "µ-law (encoding 7)")]
    [InlineData(0x0011, 4, "IMA ADPCM (encoding 17)")]
    [InlineData(0x0002, 4, "Microsoft ADPCM (encoding 2)")]
    [InlineData(0x1234, 16, "encoding 4660, with 16 bits")]
    [InlineData(0x0001, 12, "whole numbers of 12 bits")]
    public void A_wav_of_an_encoding_that_is_not_played_is_refused_by_its_name(int encoding, int bits, string named)
    {
        var file = TestSounds.Wav(0.1f, _ => 0.5f);
        // Byte 20 holds the encoding and byte 34 the bits per sample. A known encoding is named,
        // as 0x0011 gives IMA ADPCM (17); an unknown one such as 0x1234 is given by number, 4660,
        // with its bits.
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(20), (ushort)encoding);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(34), (ushort)bits);

        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromFile("other", file));
        Assert.Equal($"The WAV file holds {named}, and only whole numbers of 8, 16, 24 or 32 bits and 32-bit floats are played.",
            error.Message);
    }

    [Theory]
    [InlineData("OpusHead", "Opus")]
    [InlineData("\u007FFLAC", "FLAC")]
    public void Another_codec_in_ogg_is_refused_by_its_name(string mark, string codec)
    {
        var packet = Encoding.Latin1.GetBytes(mark + new string('\0', 11));
        // One Ogg page by hand: the mark, version 0, the flag for a stream's first page, 20 bytes
        // for position, serial, sequence and checksum, then one segment and its length. That
        // length fits one byte because the packet has at most 19.
        byte[] page = [.. "OggS\0\x02"u8, .. new byte[20], 1, (byte)packet.Length, .. packet];

        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromFile("other", page));
        Assert.Equal($"The Ogg file holds {codec}, and only Vorbis is played: encode it as Vorbis.", error.Message);
    }

    [Fact]
    public void Unloaded_data_comes_back_when_the_clip_is_played()
    {
        var clip = TestSounds.Level(1);
        clip.UnloadData();
        Assert.False(clip.IsDataLoaded);

        var source = engine.Spawn<AudioSource>(source => source.Clip = clip);
        Assert.True(clip.IsDataLoaded);

        // Unloaded again while the source is playing: the playback has to go on regardless.
        clip.UnloadData();
        engine.StepFor(0.5f);
        Assert.True(source.IsPlaying);
    }

    /// <summary>The frequency of one side between two times, to the nearest 20 Hz, from its upward zero crossings.</summary>
    private static int Hertz(AudioClip clip, float from, float to, Func<Vector2, float> side)
    {
        // Over 0.15 s a 440 Hz tone makes 66 crossings. One missed at the edge gives 433 Hz, which
        // still rounds to 440.
        var samples = Frames(clip, from, to).Select(side).ToArray();
        var crossings = samples.Zip(samples.Skip(1)).Count(pair => pair is ( < 0, >= 0));
        return (int)MathF.Round(crossings / (to - from) / 20) * 20;
    }

    /// <summary>The frequency of one side over the whole clip, from the times of its upward zero crossings.</summary>
    private static float ExactHertz(AudioClip clip, Func<Vector2, float> side)
    {
        var samples = Frames(clip, 0, clip.Length).Select(side).ToArray();
        // A crossing is placed between two samples along a straight line: from -1 at i - 1 to 3 at
        // i it lies at i - 0.75. This gives a finer pitch than counting whole frames.
        var crossings = Enumerable.Range(1, samples.Length - 1).Where(i => samples[i - 1] < 0 && samples[i] >= 0)
            .Select(i => i - samples[i] / (samples[i] - samples[i - 1])).ToArray();
        // The crossings enclose one period fewer than their number. Periods per frame times the
        // sample rate give hertz, and at least two crossings are needed.
        return (crossings.Length - 1) / (crossings[^1] - crossings[0]) * clip.Samples.SampleRate;
    }

    private static Vector2[] Frames(AudioClip clip, float from, float to)
    {
        var (samples, window) = (clip.Samples, clip.Samples.Open());
        var first = (int)(from * samples.SampleRate);
        // Capped at the clip's last frame, since a time at the very end can round past it. A start
        // beyond the end would make the count negative, which Range rejects.
        var last = Math.Min((int)(to * samples.SampleRate), samples.Frames);
        return [.. Enumerable.Range(first, last - first).Select(window.StereoAt)];
    }

    /// <summary>
    /// Read from the source tree under the repository's root, not from the build's output folder.
    /// </summary>
    private static byte[] Read(string name) =>
        File.ReadAllBytes(Path.Join(Repository.Root, "tests/Drov.Engine.Tests/Sound/Files", name));
}

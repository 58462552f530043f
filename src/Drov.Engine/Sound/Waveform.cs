namespace Drov.Engine.Sound;

/// <summary>Sound decoded whole: interleaved samples from -1 to 1, which every play reads where it likes.</summary>
internal sealed class Waveform : ClipSamples
{
    private readonly SampleWindow whole;

    private Waveform(float[] samples, int channels, int sampleRate)
        : base(channels, sampleRate, samples.Length / channels)
    {
        Samples = samples;
        whole = new SampleWindow(samples, channels, 0, Frames);
        First = Frames > 0 ? StereoAt(0) : Vector2.Zero;
    }

    public float[] Samples { get; }

    /// <summary>Keeps what the two sides play: mono as it is, or the first channel and <paramref name="right"/>.</summary>
    public static Waveform FromChannels(float[] interleaved, int channels, int sampleRate, int right)
    {
        if (channels <= 2)
            return new Waveform(interleaved, channels, sampleRate);

        var sides = new float[interleaved.Length / channels * 2];
        PickSides(interleaved, channels, right, sides);
        return new Waveform(sides, 2, sampleRate);
    }

    /// <summary>Copies the first channel and <paramref name="right"/> of each frame to a pair of <paramref name="sides"/>.</summary>
    public static void PickSides(ReadOnlySpan<float> interleaved, int channels, int right, Span<float> sides)
    {
        for (var frame = 0; frame < sides.Length / 2; frame++)
        {
            sides[frame * 2] = interleaved[frame * channels];
            sides[frame * 2 + 1] = interleaved[frame * channels + right];
        }
    }

    /// <summary>One after the other, all at the rate of the first; mono parts are widened when another part is stereo.</summary>
    public static Waveform Join(IReadOnlyList<Waveform> parts)
    {
        if (parts is [var only])
            return only;

        var channels = parts.Max(part => part.Channels);
        var joined = new float[parts.Sum(part => (long)part.Frames) * channels];
        var at = 0;
        foreach (var part in parts)
        {
            for (var frame = 0; frame < part.Frames; frame++)
            {
                for (var channel = 0; channel < channels; channel++)
                    joined[at++] = part.Samples[frame * part.Channels + Math.Min(channel, part.Channels - 1)];
            }
        }
        return new Waveform(joined, channels, parts[0].SampleRate);
    }

    /// <summary>Every play shares the one window, which nothing moves.</summary>
    public override SampleWindow Open() => whole;

    public Vector2 StereoAt(int frame) => whole.StereoAt(frame);
}

namespace Drov.Engine.Sound;

/// <summary>
/// Decoded sound: interleaved samples from -1 to 1, of one channel or of a left and a right. It never changes, so any thread
/// may make one.
/// </summary>
internal sealed record Waveform
{
    private Waveform(float[] samples, int channels, int sampleRate) =>
        (Samples, Channels, SampleRate, Frames) = (samples, channels, sampleRate, samples.Length / channels);

    public float[] Samples { get; }

    /// <summary>1 or 2.</summary>
    public int Channels { get; }

    public int SampleRate { get; }

    public int Frames { get; }

    /// <summary>Reads a WAV or an Ogg Vorbis file, told apart by their first bytes.</summary>
    /// <exception cref="InvalidDataException">The file is damaged, holds no sound, or holds a kind not played.</exception>
    public static Waveform Decode(byte[] file)
    {
        var waveform = file.AsSpan().StartsWith("OggS"u8) ? OggFile.Read(file) : WavFile.Read(file);
        return waveform.Frames > 0 ? waveform : throw new InvalidDataException("The file holds no sound.");
    }

    /// <summary>Keeps what the two sides play: mono as it is, or the first channel and <paramref name="right"/>.</summary>
    public static Waveform FromChannels(float[] interleaved, int channels, int sampleRate, int right)
    {
        if (channels <= 2)
            return new Waveform(interleaved, channels, sampleRate);

        var sides = new float[interleaved.Length / channels * 2];
        for (var frame = 0; frame < sides.Length / 2; frame++)
        {
            sides[frame * 2] = interleaved[frame * channels];
            sides[frame * 2 + 1] = interleaved[frame * channels + right];
        }
        return new Waveform(sides, 2, sampleRate);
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

    /// <summary>Mono sounds on both sides.</summary>
    public Vector2 StereoAt(int frame) => new(Samples[frame * Channels], Samples[frame * Channels + Channels - 1]);
}

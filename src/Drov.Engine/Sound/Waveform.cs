using NVorbis;

namespace Drov.Engine.Sound;

/// <summary>Decoded sound: interleaved samples from -1 to 1. It never changes, so any thread may make one.</summary>
internal sealed record Waveform(float[] Samples, int Channels, int SampleRate)
{
    public int Frames { get; } = Samples.Length / Channels;

    /// <summary>Reads a WAV or an Ogg Vorbis file, told apart by their first bytes.</summary>
    /// <exception cref="InvalidDataException">The file is damaged or holds no sound.</exception>
    public static Waveform Decode(byte[] file)
    {
        var waveform = file.AsSpan().StartsWith("OggS"u8) ? DecodeOgg(file) : WavFile.Read(file);
        return waveform.Frames > 0 ? waveform : throw new InvalidDataException("The file holds no sound.");
    }

    /// <summary>Mono sounds on both sides; channels beyond the second are not heard.</summary>
    public Vector2 StereoAt(int frame) => new(Samples[frame * Channels], Samples[frame * Channels + Math.Min(Channels - 1, 1)]);

    private static Waveform DecodeOgg(byte[] file)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file), closeOnDispose: true) { ClipSamples = true };
            var samples = new List<float>();
            var block = new float[4096 * reader.Channels];
            while (reader.ReadSamples(block, 0, block.Length) is > 0 and var count)
                samples.AddRange(block.AsSpan(0, count));
            return new Waveform([.. samples], reader.Channels, reader.SampleRate);
        }
        catch (Exception error) when (error is not (InvalidDataException or OutOfMemoryException))
        {
            // The decoder reports damage with whatever exception it runs into.
            throw new InvalidDataException($"The Ogg file is damaged: {error.Message}", error);
        }
    }
}

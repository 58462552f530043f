using NVorbis;

namespace Drov.Engine.Sound;

/// <summary>Decoded sound: interleaved samples from -1 to 1. It never changes, so any thread may make one.</summary>
internal sealed record Waveform(float[] Samples, int Channels, int SampleRate)
{
    // Vorbis at any quality that one would ship spends more than half a bit on a sample; past that the buffer grows.
    private const int MostSamplesPerByte = 16;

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

            // Sized from the length that the stream states, since growing by doubling would leave up to three times the sound as
            // garbage; within what a file of this size can hold, so that a damaged length costs no more than a guess.
            var block = 4096 * reader.Channels;
            var stated = reader.TotalSamples * reader.Channels;
            var samples = new float[Math.Clamp(stated, block, Math.Max(block, (long)file.Length * MostSamplesPerByte / block * block))];
            var filled = 0;
            while (reader.ReadSamples(samples, filled, samples.Length - filled) is > 0 and var count)
            {
                filled += count;
                if (filled == samples.Length)
                    Array.Resize(ref samples, samples.Length * 2);
            }
            Array.Resize(ref samples, filled);
            return new Waveform(samples, reader.Channels, reader.SampleRate);
        }
        catch (Exception error) when (error is not (InvalidDataException or OutOfMemoryException))
        {
            // The decoder reports damage with whatever exception it runs into.
            throw new InvalidDataException($"The Ogg file is damaged: {error.Message}", error);
        }
    }
}

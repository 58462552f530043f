namespace Drov.Engine.Sound;

/// <summary>
/// What a clip plays: frames of one channel or of a left and a right, at the clip's own rate. It never changes, so any
/// thread may make one, and any number of plays may read it at once.
/// </summary>
internal abstract class ClipSamples(int channels, int sampleRate, int frames)
{
    /// <summary>1 or 2.</summary>
    public int Channels { get; } = channels;

    public int SampleRate { get; } = sampleRate;

    public int Frames { get; } = frames;

    /// <summary>The first frame, which a loop's last frame leads into.</summary>
    public Vector2 First { get; protected init; }

    /// <summary>Reads a WAV or an Ogg Vorbis file, told apart by their first bytes.</summary>
    /// <exception cref="InvalidDataException">The file is damaged, holds no sound, or holds a kind not played.</exception>
    public static ClipSamples Decode(byte[] file)
    {
        var samples = file.AsSpan().StartsWith("OggS"u8) ? OggFile.Read(file) : WavFile.Read(file);
        return samples.Frames > 0 ? samples : throw new InvalidDataException("The file holds no sound.");
    }

    /// <summary>A window for one play, from the first frame on.</summary>
    public abstract SampleWindow Open();
}

namespace Drov.Testing;

/// <summary>Makes sound files and clips.</summary>
public static class TestSounds
{
    private const int SampleRate = 22_050;

    /// <summary>A clip that holds one level, which makes every gain and every click plain to see.</summary>
    public static AudioClip Level(float seconds, float level = 0.5f, string name = "Level") =>
        AudioClip.FromFile(name, Wav(seconds, _ => level));

    public static AudioClip Tone(float seconds, float hertz, float level = 0.5f) =>
        AudioClip.FromFile("Tone", Wav(seconds, time => level * MathF.Sin(MathF.Tau * hertz * time)));

    /// <summary>A 16-bit mono file of a function of time.</summary>
    public static byte[] Wav(float seconds, Func<float, float> wave)
    {
        var frames = (int)MathF.Round(seconds * SampleRate);
        var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(36 + frames * 2);
        writer.Write("WAVEfmt \x10\0\0\0\x01\0\x01\0"u8);
        writer.Write(SampleRate);
        writer.Write(SampleRate * 2);
        writer.Write("\x02\0\x10\0data"u8);
        writer.Write(frames * 2);
        for (var frame = 0; frame < frames; frame++)
            writer.Write((short)(wave((float)frame / SampleRate) * short.MaxValue));
        return file.ToArray();
    }
}

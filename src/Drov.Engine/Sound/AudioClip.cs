namespace Drov.Engine.Sound;

/// <summary>
/// A sound. It keeps its file, so its far larger decoded data can be unloaded and comes back when it is played. A long one,
/// such as music, is never decoded whole: each play decodes it a little ahead of the mixer.
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly byte[] file;
    private ClipSamples? samples;

    /// <param name="file">A WAV or an Ogg Vorbis file.</param>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public static AudioClip FromFile(string name, byte[] file) => new(file, ClipSamples.Decode(file)) { Name = name };

    internal AudioClip(byte[] file, ClipSamples samples)
    {
        this.file = file;
        this.samples = samples;
        Length = (float)samples.Frames / samples.SampleRate;
    }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    /// <summary>Asks its users to leave its data loaded when they are done with it.</summary>
    public bool PreloadData { get; set; }

    public bool IsDataLoaded => samples is not null;

    internal ClipSamples Samples => samples ??= ClipSamples.Decode(file);

    /// <summary>Brings unloaded data back on another thread, which spares the frame that plays a long clip.</summary>
    /// <returns>Null when the data is loaded already.</returns>
    public Operation? LoadDataAsync() =>
        IsDataLoaded ? null : Runtime.Current.Background.Run(() => ClipSamples.Decode(file), decoded => samples ??= decoded);

    /// <summary>What is playing it plays on.</summary>
    public void UnloadData() => samples = null;

    protected override void OnDestroy() => UnloadData();
}

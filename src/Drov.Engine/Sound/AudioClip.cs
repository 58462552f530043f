namespace Drov.Engine.Sound;

/// <summary>A sound. It keeps its file, so its far larger decoded data can be unloaded and comes back when it is played.</summary>
public sealed class AudioClip : Asset
{
    private readonly byte[] file;
    private Waveform? waveform;

    /// <param name="file">A WAV or an Ogg Vorbis file.</param>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public static AudioClip FromFile(string name, byte[] file) => new(file, Waveform.Decode(file)) { Name = name };

    internal AudioClip(byte[] file, Waveform waveform)
    {
        this.file = file;
        this.waveform = waveform;
        Length = (float)waveform.Frames / waveform.SampleRate;
    }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    /// <summary>Asks its users to leave its data loaded when they are done with it.</summary>
    public bool PreloadData { get; set; }

    public bool IsDataLoaded => waveform is not null;

    internal Waveform Waveform => waveform ??= Waveform.Decode(file);

    /// <summary>Brings unloaded data back on another thread, which spares the frame that plays a long clip.</summary>
    /// <returns>Null when the data is loaded already.</returns>
    public Operation? LoadDataAsync() =>
        IsDataLoaded ? null : Runtime.Current.Background.Run(() => Waveform.Decode(file), decoded => waveform ??= decoded);

    /// <summary>What is playing it plays on.</summary>
    public void UnloadData() => waveform = null;

    protected override void OnDestroy() => UnloadData();
}

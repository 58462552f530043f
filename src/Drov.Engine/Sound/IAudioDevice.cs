namespace Drov.Engine.Sound;

/// <summary>Plays the mixer's output: pairs of left and right samples at <see cref="SampleRate"/>.</summary>
public interface IAudioDevice
{
    const int SampleRate = 48_000;
    const int Channels = 2;

    /// <summary>The pairs that it has been given and has not played yet.</summary>
    int QueuedFrames { get; }

    void Queue(ReadOnlySpan<float> samples);
}

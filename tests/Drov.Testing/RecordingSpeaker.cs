namespace Drov.Testing;

/// <summary>An audio device that plays in step with a clock, and can keep what it is given.</summary>
public sealed class RecordingSpeaker(TimeProvider clock) : IAudioDevice
{
    private long givenUpTo;

    /// <summary>Off, it allocates nothing.</summary>
    public bool Records { get; init; } = true;

    public List<float> Left { get; } = [];

    public List<float> Right { get; } = [];

    public int QueuedFrames => (int)Math.Max(givenUpTo - Now, 0);

    private long Now => (long)Math.Round(clock.GetElapsedTime(0).TotalSeconds * IAudioDevice.SampleRate);

    public void Queue(ReadOnlySpan<float> samples)
    {
        givenUpTo = Math.Max(givenUpTo, Now) + samples.Length / IAudioDevice.Channels;
        for (var i = 0; Records && i < samples.Length; i += IAudioDevice.Channels)
        {
            Left.Add(samples[i]);
            Right.Add(samples[i + 1]);
        }
    }
}

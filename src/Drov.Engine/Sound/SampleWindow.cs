namespace Drov.Engine.Sound;

/// <summary>The frames of a clip that one play can read now: interleaved samples of the frames from Start to End.</summary>
internal class SampleWindow(float[] samples, int channels, int start, int end)
{
    /// <summary>1 or 2.</summary>
    public int Channels { get; } = channels;

    public int Start { get; protected set; } = start;

    public int End { get; protected set; } = end;

    /// <summary>The frame at Start first; those from End on are not the clip's.</summary>
    public ReadOnlySpan<float> Samples => Held;

    protected float[] Held { get; } = samples;

    /// <summary>Mono sounds on both sides.</summary>
    public Vector2 StereoAt(int frame)
    {
        if (frame < Start || frame >= End)
            Reach(frame);

        var at = (frame - Start) * Channels;
        return new Vector2(Held[at], Held[at + Channels - 1]);
    }

    /// <summary>Moves the window over <paramref name="frame"/>. A window over the whole clip holds every frame already.</summary>
    protected virtual void Reach(int frame) => throw new ArgumentOutOfRangeException(nameof(frame), frame, "The clip has no such frame.");
}

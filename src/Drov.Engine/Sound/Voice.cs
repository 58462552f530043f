namespace Drov.Engine.Sound;

/// <summary>One play of a clip. Its gain only ever glides, so that no start, stop or change of volume clicks.</summary>
internal struct Voice(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
{
    private const float GlideSeconds = 0.005f;
    private const float GlidePerFrame = 1 / (GlideSeconds * IAudioDevice.SampleRate);

    private readonly ClipSamples samples = clip.Samples;
    private readonly SampleWindow window = clip.Samples.Open();
    private double position;
    private float gain;

    public readonly AudioSource Source => source;

    public readonly bool IsOneShot => isOneShot;

    /// <summary>It has been stopped and is only fading out.</summary>
    public bool IsReleased { get; set; }

    public readonly bool HasEnded => position >= samples.Frames || (IsReleased && gain == 0);

    /// <summary>Adds its next frames to <paramref name="output"/>.</summary>
    public void MixInto(Span<Vector2> output, float masterVolume)
    {
        IsReleased |= !clip.IsAlive;
        var target = IsReleased || source.Mute ? 0 : source.Volume * volumeScale * masterVolume;
        var loops = source.Loop && !isOneShot;
        var stride = (double)source.Pitch * samples.SampleRate / IAudioDevice.SampleRate;
        if (gain == 0 && target == 0)
        {
            Advance(stride * output.Length, loops);
            return;
        }

        for (var i = 0; i < output.Length && position < samples.Frames; i++)
        {
            gain = Maths.MoveTowards(gain, target, GlidePerFrame);
            output[i] += Sample(loops) * (loops ? gain : gain * EndFade(stride));
            Advance(stride, loops);
        }
    }

    private void Advance(double frames, bool loops)
    {
        position += frames;
        if (loops && position >= samples.Frames)
            position %= samples.Frames;
    }

    private readonly Vector2 Sample(bool loops)
    {
        var frame = (int)position;
        var here = window.StereoAt(frame);
        var next = frame + 1 < samples.Frames ? window.StereoAt(frame + 1) : loops ? samples.First : here;
        return Vector2.Lerp(here, next, (float)(position - frame));
    }

    /// <summary>A clip need not end in silence.</summary>
    private readonly float EndFade(double stride) => (float)Math.Min((samples.Frames - position) / stride * GlidePerFrame, 1);
}

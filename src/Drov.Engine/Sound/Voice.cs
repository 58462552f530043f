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

        // Past this frame a clip that does not loop fades out, since it need not end in silence.
        var fadesFrom = loops ? samples.Frames : (int)Math.Max(samples.Frames - stride / GlidePerFrame, 0);
        var i = 0;
        while (i < output.Length && position < samples.Frames)
        {
            if (gain == target)
            {
                i += MixSteadily(output[i..], fadesFrom, stride, loops);
                if (i == output.Length || position >= samples.Frames)
                    break;
            }

            // A frame on the way to a new gain, in the fade, on the last frame of a loop or at the edge of the window.
            gain = Maths.MoveTowards(gain, target, GlidePerFrame);
            output[i++] += Sample(loops) * (loops ? gain : gain * EndFade(stride));
            Advance(stride, loops);
        }
    }

    /// <summary>
    /// Mixes at the gain it has for as long as the frames that it reads lie in the window, ahead of the fade, and returns how
    /// many. Most of a mix is spent here, so it keeps what it works with in locals, and reads a mono clip as one channel.
    /// </summary>
    private int MixSteadily(Span<Vector2> output, int fadesFrom, double stride, bool loops)
    {
        var held = window.Samples;
        var start = window.Start;
        var frames = Math.Max(Math.Min(window.End - 1, fadesFrom) - start, 0);
        var at = position;
        var mixed = 0;
        if (window.Channels == 1)
        {
            for (; mixed < output.Length; mixed++, at += stride)
            {
                var frame = double.ConvertToIntegerNative<int>(at);
                var i = frame - start;
                if ((uint)i >= (uint)frames)
                    break;
                output[mixed] += new Vector2(float.Lerp(held[i], held[i + 1], (float)(at - frame)) * gain);
            }
        }
        else
        {
            for (; mixed < output.Length; mixed++, at += stride)
            {
                var frame = double.ConvertToIntegerNative<int>(at);
                var i = frame - start;
                if ((uint)i >= (uint)frames)
                    break;
                var here = new Vector2(held[i * 2], held[i * 2 + 1]);
                var next = new Vector2(held[i * 2 + 2], held[i * 2 + 3]);
                output[mixed] += Vector2.Lerp(here, next, (float)(at - frame)) * gain;
            }
        }
        MoveTo(at, loops);
        return mixed;
    }

    private void Advance(double frames, bool loops) => MoveTo(position + frames, loops);

    private void MoveTo(double frame, bool loops) => position = loops && frame >= samples.Frames ? frame % samples.Frames : frame;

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

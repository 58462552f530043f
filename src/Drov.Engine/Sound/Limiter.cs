namespace Drov.Engine.Sound;

/// <summary>Turns the mix down ahead of a peak that would clip, by hearing it a few milliseconds early.</summary>
internal sealed class Limiter
{
    /// <summary>The frames by which what it is given is heard late.</summary>
    public const int Lookahead = 192;

    private const float Ceiling = 0.99f;
    private const float RecoveryPerFrame = 2f / IAudioDevice.SampleRate;

    /// <summary>Longer than the lookahead and than a low note's wave, which would otherwise be bent out of shape.</summary>
    private const int HoldFrames = IAudioDevice.SampleRate / 40;

    private readonly Vector2[] delayed = new Vector2[Lookahead];
    private int cursor;
    private float gain = 1;
    private float target = 1;
    private float descent;
    private int hold;

    public void Apply(Span<Vector2> frames)
    {
        foreach (ref var frame in frames)
        {
            Foresee(MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)));
            MoveGain();
            (frame, delayed[cursor]) = (delayed[cursor] * gain, frame);
            cursor = (cursor + 1) % Lookahead;
        }
    }

    private void Foresee(float peak)
    {
        if (peak <= Ceiling)
            return;

        var allowed = Ceiling / peak;
        if (allowed < target + RecoveryPerFrame * (Lookahead + 1))
            hold = HoldFrames;
        target = MathF.Min(target, allowed);
        descent = MathF.Max(descent, (gain - allowed) / Lookahead);
    }

    private void MoveGain()
    {
        if (hold > 0)
            hold--;
        else
            target = MathF.Min(target + RecoveryPerFrame, 1);

        gain = MathF.Max(gain - descent, target);
        if (gain == target)
            descent = 0;
    }
}

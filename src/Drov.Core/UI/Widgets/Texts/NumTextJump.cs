using System.Globalization;
using Drov.Core.App.Strings;

namespace Drov.Core.UI.Widgets.Texts;

/// <summary>Rolls the text on its object, with a sound, towards each whole number that is written into it. It starts at 0.</summary>
public sealed class NumTextJump : Behaviour
{
    private const int FewestSteps = 5;

    public AudioSource? audio;

    /// <summary>Seconds between steps; at least a frame.</summary>
    public float intervalTime;

    /// <summary>Seconds that a roll is planned to take; at least five steps.</summary>
    public float maxJumpTime;

    private Text? t;
    private int currentJumpValue;
    private int jumpTargetValue;
    private int stepValue;
    private float jumpCd;

    protected override void OnStart() => t = GetComponent<Text>();

    protected override void OnFrame()
    {
        if (!t.Exists())
            return;

        if (int.TryParse(t.Content, CultureInfo.InvariantCulture, out var written) && written != currentJumpValue)
            AimAt(written);

        jumpCd += Time.Delta;
        if (jumpCd <= intervalTime)
            return;

        jumpCd = 0;
        if (stepValue != 0)
            Step(t);
    }

    private void AimAt(int target)
    {
        jumpTargetValue = target;
        intervalTime = MathF.Max(intervalTime, Time.Delta);
        maxJumpTime = MathF.Max(maxJumpTime, FewestSteps * intervalTime);

        var distance = (long)target - currentJumpValue;
        stepValue = (int)MathF.Floor(distance / (maxJumpTime / intervalTime));
        if (stepValue == 0)
            stepValue = Math.Sign(distance);
    }

    private void Step(Text label)
    {
        var next = (long)currentJumpValue + stepValue;
        currentJumpValue = (int)(stepValue > 0 ? Math.Min(next, jumpTargetValue) : Math.Max(next, jumpTargetValue));
        label.Content = NumberText.Of(currentJumpValue);
        if (currentJumpValue != jumpTargetValue)
        {
            PlayAudio();
            return;
        }

        stepValue = 0;
        StopAudio();
    }

    private void PlayAudio()
    {
        if (audio is { IsAlive: true, IsPlaying: false })
            audio.Play();
    }

    private void StopAudio() => audio.IfAlive()?.Stop();
}

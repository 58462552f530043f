/*
 * Runs two nested timers in the physics step. The outer one alternates between a pause and a
 * lightning period, each of random length. The inner one, in Flash, swaps the ambient light
 * between white and the colour saved when the period began.
 */
namespace Drov.Core.Scene.Weather;

/// <summary>Lightning: at random times the flat ambient light flickers white for a while.</summary>
public sealed class RandomAmbientLighting : Behaviour
{
    public float minContinueTime;
    public float maxContinueTime;
    public float minInterval;
    public float maxInterval;

    /// <summary>The light flashes about twice this many times a second.</summary>
    public float frequency;

    private bool isPlaying;
    private float playTime;
    private float playCD;
    private Color ambientLightBackup;
    private float whiteTime;
    private float darkTime;
    private bool isWhite;

    /// <summary>
    /// Flash runs twice a step, so a phase passes in half this time: at a frequency of 2 it is
    /// 0.25, gone in about 0.125 seconds.
    /// </summary>
    private float PhaseTime => 0.5f / frequency;

    protected override void OnFixedStep()
    {
        Flash();
        ref var timeLeft = ref isPlaying ? ref playTime : ref playCD;
        if (timeLeft > 0)
            timeLeft -= Time.FixedDelta;
        else if (isPlaying)
            EndPeriod();
        else
            StartPeriod();
        // After StartPeriod this call finds the phase timers at 0 and turns the light white in the
        // same step.
        Flash();
    }

    // Switched off in mid-flash, it must not leave the scene white.
    protected override void OnDisable()
    {
        // The colour is compared so that a light which other code has set since the flash is kept.
        if (isWhite && RenderSettings.Current.AmbientLight == Color.White)
            RenderSettings.Current.AmbientLight = ambientLightBackup;
    }

    private void StartPeriod()
    {
        playTime = Rng.Range(minContinueTime, maxContinueTime);
        // Taken anew for each period, so a change made to the light during a pause survives.
        ambientLightBackup = RenderSettings.Current.AmbientLight;
        (isPlaying, isWhite, whiteTime, darkTime) = (true, false, 0, 0);
    }

    private void EndPeriod()
    {
        playCD = Rng.Range(minInterval, maxInterval);
        RenderSettings.Current.AmbientLight = ambientLightBackup;
        (isPlaying, isWhite, whiteTime, darkTime) = (false, false, 0, 0);
    }

    private void Flash()
    {
        if (!isPlaying)
            return;

        ref var timeLeft = ref isWhite ? ref whiteTime : ref darkTime;
        if (timeLeft > 0)
            timeLeft -= Time.FixedDelta;
        else if (isWhite)
            (RenderSettings.Current.AmbientLight, isWhite, darkTime) = (ambientLightBackup, false, PhaseTime);
        else
            (RenderSettings.Current.AmbientLight, isWhite, whiteTime) = (Color.White, true, PhaseTime);
    }
}

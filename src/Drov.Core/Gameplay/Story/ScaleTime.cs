/*
 * Counts from enabling to startTime, asks TimeScaleManager for the scale, then counts anew to
 * continueTime and withdraws the request, passing itself both times.
 */
using Drov.Core.App.Timing;

namespace Drov.Core.Gameplay.Story;

/// <summary>Makes one time-scale request after each enabling, timed in unscaled seconds.</summary>
public sealed class ScaleTime : Behaviour
{
    public float startTime;
    public float scale = 1;
    public float continueTime = 1;

    private float time;
    private bool hasSetScale;
    private bool hasDone;

    protected override void OnEnable() => (time, hasSetScale, hasDone) = (0, false, false);

    protected override void OnFrame()
    {
        if (hasDone)
            return;

        // Scaled time would stall the countdown at a scale of 0.
        time += Time.UnscaledDelta;
        if (!hasSetScale && time > startTime)
        {
            (time, hasSetScale) = (0, true);
            TimeScaleManager.Instance.StartTimeScale(this, scale);
        }
        else if (hasSetScale && time > continueTime)
        {
            hasDone = true;
            TimeScaleManager.Instance.StopTimeScale(this);
        }
    }

    /// <summary>
    /// Covers being disabled midway, before OnFrame has withdrawn the request.
    /// </summary>
    protected override void OnDisable() => TimeScaleManager.Instance.StopTimeScale(this);
}

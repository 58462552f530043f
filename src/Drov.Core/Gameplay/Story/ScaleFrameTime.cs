using Drov.Core.App.Timing;

namespace Drov.Core.Gameplay.Story;

/// <summary>Plays a list of time-scale requests that are scheduled in fixed steps.</summary>
public sealed class ScaleFrameTime : Behaviour
{
    public ScaleFrameTimeInfo[]? frameTimeScale;

    private int currentFrame;
    private bool paused;

    /// <summary>Withdraws the running requests for good, and holds the schedule where it is.</summary>
    public void Pause()
    {
        paused = true;
        StopAllScale();
        Time.Scale = 1;
    }

    public void Resume() => paused = false;

    public void StopAllScale()
    {
        foreach (var entry in frameTimeScale ?? [])
            TimeScaleManager.Instance.StopTimeScale(entry);
    }

    protected override void OnEnable() => currentFrame = 0;

    protected override void OnFixedStep()
    {
        if (paused)
            return;

        foreach (var entry in frameTimeScale ?? [])
        {
            if (currentFrame == entry.frame)
                TimeScaleManager.Instance.StartTimeScale(entry, entry.scale);
            else if (currentFrame == entry.frame + entry.frameCount)
                TimeScaleManager.Instance.StopTimeScale(entry);
        }
        currentFrame++;
    }

    protected override void OnDisable() => StopAllScale();
}

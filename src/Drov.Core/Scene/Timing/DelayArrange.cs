namespace Drov.Core.Scene.Timing;

/// <summary>Remembers that a story dialog has paused it, and does nothing else.</summary>
public sealed class DelayArrange : Behaviour
{
    private bool paused;

    public bool IsPaused => paused;

    public void Pause() => paused = true;

    public void Resume() => paused = false;
}

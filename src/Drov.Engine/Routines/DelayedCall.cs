namespace Drov.Engine.Routines;

/// <summary>A call that waits for a moment of game time, and repeats when it has a period.</summary>
internal sealed class DelayedCall(Behaviour host, Action action, double dueAt, float period, int frame)
{
    public Action Action => action;

    public bool IsDone { get; private set; }

    public void Cancel()
    {
        IsDone = true;
        host.Forget(this);
    }

    public void RunIfDue(GameClock clock)
    {
        if (IsDone || frame == clock.Frame || clock.Now + GameClock.Slack < dueAt)
            return;

        // A period shorter than a frame gives one call a frame, and builds up no debt.
        if (period > 0)
            dueAt = Math.Max(dueAt + period, clock.Now + 2 * GameClock.Slack);
        else
            Cancel();

        host.Guard(action, static action => action());
    }
}

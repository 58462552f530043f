namespace Drov.Engine.Routines;

/// <summary>A call that waits for a moment of game time, and repeats when it has a period.</summary>
internal sealed class DelayedCall
{
    private Behaviour? host;
    private double dueAt;
    private float period;
    private int frame;

    /// <summary>Null once it is done, when it holds on to nothing.</summary>
    public Action? Action { get; private set; }

    public bool IsDone => Action is null;

    public void Begin(Behaviour host, Action action, double dueAt, float period, int frame) =>
        (this.host, Action, this.dueAt, this.period, this.frame) = (host, action, dueAt, period, frame);

    public void Cancel()
    {
        host?.Forget(this);
        (host, Action) = (null, null);
    }

    public void RunIfDue(GameClock clock)
    {
        if (host is not { } caller || Action is not { } action || frame == clock.Frame || clock.Now + GameClock.Slack < dueAt)
            return;

        // A period shorter than a frame gives one call a frame, and builds up no debt.
        if (period > 0)
            dueAt = Math.Max(dueAt + period, clock.Now + 2 * GameClock.Slack);
        else
            Cancel();

        caller.Guard(action, static action => action());
    }
}

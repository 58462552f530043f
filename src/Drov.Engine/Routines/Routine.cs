using System.Diagnostics;

namespace Drov.Engine.Routines;

/// <summary>Work spread over frames, hosted by a behaviour. An exception in it is logged and ends it.</summary>
public sealed class Routine
{
    private readonly GameClock clock;
    private IEnumerator<Wait> body;
    private Wait wait;
    private double dueAt;
    private int lastFrame;
    private bool isExecuting;

    internal Routine(Behaviour host, IEnumerator<Wait> body, string? name, GameClock clock, bool isPooled)
    {
        this.clock = clock;
        Host = host;
        Name = name;
        IsPooled = isPooled;
        this.body = body;
    }

    /// <summary>True once it has ended, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when an exception ended it.</summary>
    public bool HasFailed { get; private set; }

    internal Behaviour Host { get; private set; }

    internal string? Name { get; private set; }

    /// <summary>Nobody outside the engine holds it, so that it can run another body once it is done.</summary>
    internal bool IsPooled { get; }

    internal IEnumerator<Wait> Body => body;

    private double WaitClock => wait.IsUnscaled ? clock.Unscaled : clock.Now;

    public void Stop()
    {
        if (IsDone)
            return;

        IsDone = true;
        lastFrame = clock.Frame;
        Host.Forget(this);
        if (!isExecuting)
            Release();
    }

    /// <summary>Starts a done pooled routine again, as a new one.</summary>
    internal void Begin(Behaviour host, IEnumerator<Wait> next, string? name)
    {
        Debug.Assert(IsPooled && IsDone);
        (Host, body, Name, wait, dueAt, lastFrame) = (host, next, name, default, 0, 0);
        (IsDone, HasFailed) = (false, false);
    }

    internal bool IsDue(WaitPhase phase) =>
        !IsDone && wait.Phase == phase && (phase != WaitPhase.Frame || (lastFrame < clock.Frame && IsWaitOver()));

    /// <summary>Runs the body up to its next wait.</summary>
    internal void Resume()
    {
        isExecuting = true;
        try
        {
            if (body.MoveNext())
                BeginWait(body.Current);
            else
                Stop();
        }
        catch (Exception error)
        {
            EngineLog.Exception(error, Host);
            HasFailed = true;
            Stop();
        }

        isExecuting = false;
        if (IsDone)
            Release();
    }

    private void BeginWait(Wait next)
    {
        wait = next;
        lastFrame = clock.Frame;
        dueAt = WaitClock + next.Duration;
    }

    private bool IsWaitOver() => wait.Awaited switch
    {
        Routine other => other.IsDone && other.lastFrame < clock.Frame,
        Operation operation => operation.IsDone,
        _ => !(WaitClock + GameClock.Slack < dueAt),
    };

    /// <summary>Runs the body's <c>finally</c> blocks.</summary>
    private void Release()
    {
        wait = default;
        try
        {
            body.Dispose();
        }
        catch (Exception error)
        {
            EngineLog.Exception(error, Host);
        }
    }
}

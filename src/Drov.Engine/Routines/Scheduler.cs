namespace Drov.Engine.Routines;

/// <summary>Resumes routines and makes delayed calls, each in the order in which they began.</summary>
internal sealed class Scheduler(GameClock clock)
{
    private readonly List<Routine> routines = [];
    private readonly List<DelayedCall> calls = [];

    /// <summary>Calls are used again, so that a timer which sets itself anew makes no garbage.</summary>
    private readonly Stack<DelayedCall> spareCalls = [];

    /// <summary>Routines that nobody outside holds are used again, so that a mover which starts one every round makes no garbage.</summary>
    private readonly Stack<Routine> spareRoutines = new(16);

    public Routine AddRoutine(Behaviour host, IEnumerator<Wait> body, string? name, bool isPooled = false)
    {
        Routine routine;
        if (isPooled && spareRoutines.TryPop(out var spare))
            (routine = spare).Begin(host, body, name);
        else
            routine = new Routine(host, body, name, clock, isPooled);
        routines.Add(routine);
        return routine;
    }

    public DelayedCall AddCall(Behaviour host, Action action, float delay, float period)
    {
        var call = spareCalls.TryPop(out var spare) ? spare : new DelayedCall();
        call.Begin(host, action, clock.Now + delay, period, clock.Frame);
        calls.Add(call);
        return call;
    }

    public void Resume(WaitPhase phase)
    {
        // Routines started during the pass have just had their turn.
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            if (routines[i].IsDue(phase))
                routines[i].Resume();
        }

        foreach (var routine in routines)
        {
            if (routine is { IsDone: true, IsPooled: true })
                spareRoutines.Push(routine);
        }
        routines.RemoveAll(static routine => routine.IsDone);
    }

    public void RunDueCalls()
    {
        for (int i = 0, count = calls.Count; i < count; i++)
            calls[i].RunIfDue(clock);

        foreach (var call in calls)
        {
            if (call.IsDone)
                spareCalls.Push(call);
        }
        calls.RemoveAll(static call => call.IsDone);
    }
}

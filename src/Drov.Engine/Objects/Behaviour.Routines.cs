namespace Drov.Engine.Objects;

// Routines and delayed calls end when the object is deactivated or destroyed; disabling the behaviour leaves them be.
public abstract partial class Behaviour
{
    private BehaviourLedger? ledger;

    private BehaviourLedger Ledger => ledger ??= new BehaviourLedger();

    private List<Routine>? Routines => ledger?.Routines;

    private List<DelayedCall>? Calls => ledger?.Calls;

    private bool CanSchedule => SceneObject.ActiveInHierarchy && !IsDying;

    /// <summary>Runs the body at once, up to its first wait. On an inactive object nothing runs, and the routine is done.</summary>
    /// <param name="name">Lets <see cref="StopRoutine(string)"/> find it.</param>
    public Routine StartRoutine(IEnumerator<Wait> body, string? name = null) => Run(Runtime.Current.Scheduler.AddRoutine(this, body, name));

    /// <summary>
    /// Starts a routine like <see cref="StartRoutine(IEnumerator{Wait}, string?)"/>, but keeps no handle to it: its routine is
    /// used again once it ends, so that work started every round makes no garbage when its body is used again too. It is stopped
    /// through <see cref="StopRoutine(IEnumerator{Wait})"/>, or by its name.
    /// </summary>
    public void RunRoutine(IEnumerator<Wait> body, string? name = null) =>
        Run(Runtime.Current.Scheduler.AddRoutine(this, body, name, isPooled: true));

    /// <summary>Stops the routine that runs the body, if one does.</summary>
    public void StopRoutine(IEnumerator<Wait> body)
    {
        var routines = Routines;
        for (var i = 0; i < routines?.Count; i++)
        {
            if (routines[i].Body == body)
            {
                routines[i].Stop();
                return;
            }
        }
    }

    /// <summary>Stops every routine that was started under the name.</summary>
    public void StopRoutine(string name)
    {
        while (Routines?.Find(routine => routine.Name == name) is { } named)
            named.Stop();
    }

    public void StopRoutines()
    {
        while (Routines is [.., var last])
            last.Stop();
    }

    /// <summary>Calls after <paramref name="delay"/> seconds of game time, in the next frame at the earliest.</summary>
    public void CallAfter(float delay, Action action) => CallEvery(delay, 0, action);

    /// <summary>Calls after <paramref name="delay"/> and then every <paramref name="period"/> seconds, once a frame at most.</summary>
    public void CallEvery(float delay, float period, Action action)
    {
        if (CanSchedule)
            (Ledger.Calls ??= []).Add(Runtime.Current.Scheduler.AddCall(this, action, delay, period));
    }

    public bool IsCalling(Action action) => FindCall(action) is not null;

    public void CancelCall(Action action)
    {
        while (FindCall(action) is { } call)
            call.Cancel();
    }

    public void CancelCalls()
    {
        while (Calls is [.., var last])
            last.Cancel();
    }

    private Routine Run(Routine routine)
    {
        (Ledger.Routines ??= []).Add(routine);
        if (CanSchedule)
            routine.Resume();
        else
            routine.Stop();
        return routine;
    }

    internal void Forget(Routine routine) => Routines?.Remove(routine);

    internal void Forget(DelayedCall call) => Calls?.Remove(call);

    private DelayedCall? FindCall(Action action)
    {
        var calls = Calls;
        for (var i = 0; i < calls?.Count; i++)
        {
            if (calls[i].Action == action)
                return calls[i];
        }
        return null;
    }

    private void EndScheduledWork()
    {
        StopRoutines();
        CancelCalls();
    }
}

namespace Drov.Engine.Signals;

/// <summary>
/// An event whose listeners come from scene data and from code, and are called in that order. One that throws is logged and the
/// others still run. Listeners added or removed during a call count from the next.
/// </summary>
public abstract class SignalBase<TListener>
    where TListener : Delegate
{
    private TListener? added;

    /// <summary>The listeners of the scene data: a clone has them too, and removing listeners leaves them.</summary>
    public SignalCall[] Listeners { get; set; } = [];

    public void AddListener(TListener listener) => added = (TListener?)Delegate.Combine(added, listener);

    /// <summary>Removes it as many times as it was added.</summary>
    public void RemoveListener(TListener listener) => added = (TListener?)Delegate.RemoveAll(added, listener);

    public void RemoveAllListeners() => added = null;

    private protected void Raise<TValue>(TValue value, Action<TListener, TValue> call)
    {
        var listeners = added;
        foreach (var written in Listeners)
            Call(written, value, static (written, value) => written.Invoke(value));
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Call(listener, value, call);
    }

    private static void Call<T, TValue>(T listener, TValue value, Action<T, TValue> call)
    {
        try
        {
            call(listener, value);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
        }
    }
}

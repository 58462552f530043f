namespace Drov.Engine.Signals;

/// <summary>A signal that carries a value.</summary>
public class Signal<T> : SignalBase<Action<T>>
{
    public void Invoke(T value) => Raise(value, static (listener, value) => listener(value));
}

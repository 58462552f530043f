namespace Drov.Engine.Signals;

/// <summary>A signal that carries nothing.</summary>
public class Signal : SignalBase<Action>
{
    public void Invoke() => Raise<object?>(null, static (listener, _) => listener());
}

namespace Drov.Engine.Objects;

public sealed partial class SceneObject
{
    /// <summary>Calls the operation of that name on each of its components that has one. Returns whether any had.</summary>
    public bool Send(string operation, object? argument = null)
    {
        using var loan = Scratch<Component>.Borrow(out var receivers);
        GetComponents(receivers);

        var received = false;
        foreach (var receiver in receivers)
            received |= receiver.IsAlive && Messages.Deliver(receiver, operation, argument);
        return received;
    }

    /// <summary>Whether one of its running behaviours is a <typeparamref name="TReceiver"/>.</summary>
    public bool HasRunning<TReceiver>()
        where TReceiver : class => GetRunning<TReceiver>() is not null;

    /// <summary>The first of its running behaviours that is a <typeparamref name="T"/>.</summary>
    public T? GetRunning<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is Behaviour { IsRunning: true } and T match)
                return match;
        }
        return null;
    }

    /// <summary>
    /// Calls each of its running behaviours that is a <typeparamref name="TReceiver"/>. One that throws is logged and the rest
    /// still run. Returns whether there was any.
    /// </summary>
    public bool Notify<TReceiver, TArgument>(TArgument argument, Action<TReceiver, TArgument> call)
        where TReceiver : class
    {
        using var loan = Scratch<TReceiver>.Borrow(out var receivers);
        GetComponents(receivers);

        var received = false;
        foreach (var receiver in receivers)
        {
            if (receiver is not Behaviour { IsRunning: true } behaviour)
                continue;

            received = true;
            behaviour.Guard((call, receiver, argument), static state => state.call(state.receiver, state.argument));
        }
        return received;
    }
}

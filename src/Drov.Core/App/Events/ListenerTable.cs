namespace Drov.Core.App.Events;

/// <summary>The listeners of each event id, in the order they were added. An id without listeners has no entry.</summary>
internal sealed class ListenerTable
{
    private readonly Dictionary<int, CoreEvent.EventCallback> listeners = [];

    public void Add(int id, CoreEvent.EventCallback? listener) => Store(id, listeners.GetValueOrDefault(id) + listener);

    /// <summary>Removes the listener's last registration.</summary>
    public void Remove(int id, CoreEvent.EventCallback? listener) => Store(id, listeners.GetValueOrDefault(id) - listener);

    public bool Contains(int id, CoreEvent.EventCallback? listener) =>
        listeners.TryGetValue(id, out var registered) && registered.GetInvocationList().Contains(listener);

    public void Clear() => listeners.Clear();

    /// <summary>Calls the listeners registered at this moment; false when there are none.</summary>
    public bool Deliver(CoreEvent? e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!listeners.TryGetValue(e.EventID, out var registered))
            return false;

        registered(e);
        return true;
    }

    private void Store(int id, CoreEvent.EventCallback? registered)
    {
        if (registered is null)
            listeners.Remove(id);
        else
            listeners[id] = registered;
    }
}

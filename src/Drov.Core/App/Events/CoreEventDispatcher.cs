using utils;

namespace Drov.Core.App.Events;

/// <summary>
/// One owner's private dispatcher. Unlike <see cref="EventMgr"/> it refuses a repeated listener, lets exceptions through and
/// disposes each event it has delivered.
/// </summary>
public sealed class CoreEventDispatcher : ICoreEventDispatcher
{
    private readonly ListenerTable m_EventPool = new();

    public void AddEventListener(int id, CoreEvent.EventCallback listener)
    {
        if (m_EventPool.Contains(id, listener))
            Log.w("already has listener {0}/{1}", id, listener);
        else
            m_EventPool.Add(id, listener);
    }

    public void RemoveEventListener(int id, CoreEvent.EventCallback listener) => m_EventPool.Remove(id, listener);

    public void DispatchCoreEvent(CoreEvent e)
    {
        if (m_EventPool.Deliver(e))
            e.Dispose();
    }

    public void Dispose() => m_EventPool.Clear();
}

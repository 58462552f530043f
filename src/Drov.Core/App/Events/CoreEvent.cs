namespace Drov.Core.App.Events;

/// <summary>An id from <see cref="CoreEventIDs"/> or from the scripts, with whatever payload the poster chose.</summary>
public class CoreEvent(int eventType, object? data = null)
{
    protected readonly int m_EventType = eventType;
    protected object? m_Data = data;

    public delegate void EventCallback(CoreEvent e);

    public int EventType => m_EventType;

    public int EventID => m_EventType;

    public object? Data => m_Data;

    /// <summary>Lets go of the payload.</summary>
    public virtual void Dispose() => m_Data = null;
}

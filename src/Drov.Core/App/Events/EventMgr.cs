using utils;

namespace Drov.Core.App.Events;

/// <summary>The global event bus, and the virtual buttons and axes through which the scripts steer gameplay code.</summary>
public sealed class EventMgr
{
    private static readonly RuntimeLocal<EventMgr?> Singleton = new();

    private readonly ListenerTable _delegates = new();
    private readonly Dictionary<string, bool> m_downButtons = [];
    private readonly Dictionary<string, float> m_axisStatus = [];

    private EventMgr()
    {
    }

    public static EventMgr Instance => Singleton.Value ??= new();

    /// <summary>A listener added twice is called twice, and has to be removed twice.</summary>
    public void AddEventListener(int id, CoreEvent.EventCallback listener) => addEventListenerDLL(id, listener);

    public void RemoveEventListener(int id, CoreEvent.EventCallback listener) => removeEventListenerDLL(id, listener);

    /// <summary>
    /// Delivers the event before returning. A listener that throws ends the delivery and is logged. The event stays the
    /// poster's, who may reuse it.
    /// </summary>
    public void DispatchEvent(CoreEvent? e)
    {
        try
        {
            dispatchEventDLL(e);
        }
        catch (Exception error)
        {
            Log.E("{0}:{1}", error.Message, error.StackTrace);
        }
    }

    public void addEventListenerDLL(int id, CoreEvent.EventCallback listener) => _delegates.Add(id, listener);

    public void removeEventListenerDLL(int id, CoreEvent.EventCallback listener) => _delegates.Remove(id, listener);

    /// <summary>Like <see cref="DispatchEvent"/>, but an exception reaches the caller.</summary>
    public void dispatchEventDLL(CoreEvent? e) => _delegates.Deliver(e);

    /// <summary>The state lasts until the host clears it at the end of the late step.</summary>
    public void SetButtonDown(string name, bool isDown) => m_downButtons[name] = isDown;

    public bool GetButtonDown(string name) => m_downButtons.GetValueOrDefault(name);

    public void CleanButtonDownState() => m_downButtons.Clear();

    /// <summary>The value holds until it is set again.</summary>
    public void SetAxis(string name, float value) => m_axisStatus[name] = value;

    public float GetAxis(string name) => m_axisStatus.GetValueOrDefault(name);

    /// <summary>Drops the bus with its listeners; the next use of <see cref="Instance"/> makes an empty one.</summary>
    public void Dispose()
    {
        Singleton.Value?._delegates.Clear();
        Singleton.Value = null;
    }
}

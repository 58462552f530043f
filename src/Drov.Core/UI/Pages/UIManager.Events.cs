using Drov.Core.App.Events;
using Drov.Core.App.Json;

namespace Drov.Core.UI.Pages;

// The manager has dealt with a page event before the global bus hears of it.
public sealed partial class UIManager
{
    private const int PooledPageEvents = 4;

    private readonly CoreEventDispatcher m_EventDispatcher = new();
    private readonly Queue<CorePageEvent> m_PageEventPool = new(PooledPageEvents);

    /// <summary>The copy for the global bus. It is taken while it is posted, so that an event raised meanwhile gets its own.</summary>
    private CorePageEvent? mUIEventNotify = new();

    public void AddEventListener(int id, CoreEvent.EventCallback listener) => m_EventDispatcher.AddEventListener(id, listener);

    public void RemoveEventListener(int id, CoreEvent.EventCallback listener) => m_EventDispatcher.RemoveEventListener(id, listener);

    /// <summary>The event returns to the pool when it has been dispatched.</summary>
    public CorePageEvent PopCorePageEvent(int pageId, int uniqueId, bool open, JsonNode? data = null)
    {
        var e = m_PageEventPool.TryDequeue(out var pooled) ? pooled : new();
        (e.PageID, e.PageUniqueID, e.PageType, e.EventValue, e.EventData) = (pageId, uniqueId, 0, open ? 1 : 0, data);
        return e;
    }

    /// <summary>Only a page event goes on to the global bus, and without its data.</summary>
    public void DispatchCoreEvent(CoreEvent? e)
    {
        if (e is CorePageEvent pageEvent)
            DispatchPageEvent(pageEvent);
        else if (e is not null)
            m_EventDispatcher.DispatchCoreEvent(e);
    }

    /// <summary>The network warning lets only the two plain dialogs show.</summary>
    internal bool MayShow(int pageId) =>
        !mIsNetworkPopupDlg || pageId is UIPageIDs.PAGE_ID_DIALOG_OK or UIPageIDs.PAGE_ID_DIALOG_OKCANCEL;

    private void FillPageEventPool()
    {
        for (var made = 0; made < PooledPageEvents; made++)
            m_PageEventPool.Enqueue(new());
    }

    private void DispatchPageEvent(CorePageEvent e)
    {
        var report = (e.PageID, e.PageUniqueID, e.PageType, e.EventValue);
        m_EventDispatcher.DispatchCoreEvent(e);

        var copy = mUIEventNotify ?? new();
        (copy.PageID, copy.PageUniqueID, copy.PageType, copy.EventValue) = report;
        mUIEventNotify = null;
        EventMgr.Instance.DispatchEvent(copy);
        mUIEventNotify = copy;
        m_PageEventPool.Enqueue(e);
    }

    private void OnPageEvent(CoreEvent e)
    {
        if (e is CorePageEvent { IsPageOpened: false } closed)
            ClosePage(closed.PageUniqueID, closed.EventData);
        else if (e is CorePageEvent opened && MayShow(opened.PageID))
            ShowPage();
    }
}

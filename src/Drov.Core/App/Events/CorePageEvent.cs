using Drov.Core.App.Json;

namespace Drov.Core.App.Events;

/// <summary>A page has opened (payload 1) or closed (payload 0). These events are pooled: a listener must not keep one.</summary>
public sealed class CorePageEvent(int pageId, int pageUniqueId, bool open) : CoreEvent(CoreEventIDs.EID_PAGE_EVENT, open ? 1 : 0)
{
    private int m_iPageId = pageId;
    private int m_iPageUniqueId = pageUniqueId;
    private int m_iPageType;
    private JsonNode? m_EventData;

    public CorePageEvent() : this(0, 0, open: false)
    {
    }

    public int PageID
    {
        get => m_iPageId;
        set => m_iPageId = value;
    }

    public int PageUniqueID
    {
        get => m_iPageUniqueId;
        set => m_iPageUniqueId = value;
    }

    public int PageType
    {
        get => m_iPageType;
        set => m_iPageType = value;
    }

    /// <summary>The parameter that the page was closed with.</summary>
    public JsonNode? EventData
    {
        get => m_EventData;
        set => m_EventData = value;
    }

    /// <summary>The payload; 0 once the event is disposed.</summary>
    public int EventValue
    {
        get => m_Data as int? ?? 0;
        set => m_Data = value;
    }

    public bool IsPageOpened => m_Data is 1;
}

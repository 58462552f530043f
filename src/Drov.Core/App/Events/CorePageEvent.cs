using Drov.Core.App.Json;

namespace Drov.Core.App.Events;

/// <summary>A page has opened (payload 1) or closed (payload 0). These events are pooled: a listener must not keep one.</summary>
public sealed class CorePageEvent(int pageId, int pageUniqueId, bool open) : CoreEvent(CoreEventIDs.EID_PAGE_EVENT, open ? 1 : 0)
{
    public CorePageEvent() : this(0, 0, open: false)
    {
    }

    public int PageID { get; set; } = pageId;

    public int PageUniqueID { get; set; } = pageUniqueId;

    public int PageType { get; set; }

    /// <summary>The parameter that the page was closed with.</summary>
    public JsonNode? EventData { get; set; }

    /// <summary>The payload; 0 once the event is disposed.</summary>
    public int EventValue
    {
        get => m_Data as int? ?? 0;
        set => m_Data = value;
    }

    public bool IsPageOpened => m_Data is 1;
}

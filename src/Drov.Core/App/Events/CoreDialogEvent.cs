namespace Drov.Core.App.Events;

/// <summary>A button of a dialog page was pressed.</summary>
public sealed class CoreDialogEvent(int pageId, int buttonId) : CoreEvent(CoreEventIDs.EID_DIALOG_EVENT, buttonId)
{
    private readonly int m_iPageId = pageId;

    public int PageID => m_iPageId;

    /// <summary>The payload; 0 once the event is disposed.</summary>
    public int ButtonID => m_Data as int? ?? 0;
}

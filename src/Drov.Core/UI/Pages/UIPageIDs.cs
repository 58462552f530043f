namespace Drov.Core.UI.Pages;

/// <summary>The ids of the pages that the manager registers itself.</summary>
public static class UIPageIDs
{
    public const int PAGE_ID_DIALOG_OK = 1;
    public const int PAGE_ID_DIALOG_OKCANCEL = 2;
    public const int PAGE_ID_DIALOG_ERROR = 3;

    /// <summary>The scripts number their own pages from here up.</summary>
    public const int PAGE_ID_CUSTOM = 100;
}

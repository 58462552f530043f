namespace Drov.Core.UI.Pages;

public sealed partial class UIManager
{
    /// <summary>The orders between two pages are for the effects of the lower one.</summary>
    private const int PageOrderStep = 5;
    private const int PopupOrder = 90;
    private const int BlockAllOrder = 999;

    /// <summary>The highest sorting order on the stack, and at least 1.</summary>
    public int PageOrderingSort => LivingPages.Select(page => page.SortingOrder).Append(1).Max();

    public int GetNextPageOrderingSort(UIBasePage? page) =>
        LivingPages.Where(other => other != page).Select(other => other.SortingOrder).Append(0).Max() + PageOrderStep;

    /// <summary>Puts a page above the stack and the screen.</summary>
    internal void BringToFront(UIBasePage page)
    {
        var screenOrder = CurrentScreen is { } screen && screen != page ? screen.SortingOrder : 0;
        var order = Math.Max(PageOrderingSort, screenOrder) + PageOrderStep;
        page.SortingOrder = order < PopupOrder ? order : RenumberPagesBelow(page) + PageOrderStep;
    }

    /// <summary>
    /// Every showing climbs a step, so in a long game the pages would pass the popups and the blocker. This brings them down
    /// again in their order, and returns the highest.
    /// </summary>
    private int RenumberPagesBelow(UIBasePage front)
    {
        var order = 1;
        var others = LivingPages.Append(CurrentScreen).OfType<UIBasePage>().Where(page => page != front).Distinct();
        foreach (var page in others.OrderBy(page => page.SortingOrder))
            page.SortingOrder = order += PageOrderStep;
        return order;
    }
}

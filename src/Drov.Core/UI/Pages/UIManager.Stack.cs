using Drov.Core.App.Events;
using Drov.Core.App.Json;
using utils;

namespace Drov.Core.UI.Pages;

// Closing or showing a page runs scripts and further page events, so every walk that does so is over a copy.
public sealed partial class UIManager
{
    private readonly Dictionary<int, UIBasePage> mUIPagePool = [];
    private readonly Stack<UIBasePage> mUIPageStack = [];

    /// <summary>To be closed when the page being opened shows.</summary>
    private readonly List<UIBasePage> mRemovedPages = [];

    /// <summary>Hidden by a "hideAll" open of the page <see cref="mHidePageID"/>, the topmost first.</summary>
    private List<UIBasePage>? mHidePages = [];
    private int mHidePageID;

    /// <summary>To be hidden when the page being opened shows.</summary>
    private UIBasePage? mDisabledPage;
    private UIBaseScreen? mUICurrentScreen;

    public UIBasePage? CurrentPage => Living(Top);

    public UIBaseScreen? CurrentScreen => Living(mUICurrentScreen);

    public int PageDepth => mUIPageStack.Count;

    public int CurrentOpenPageId => CurrentPage?.PageID ?? 0;

    public int CurrentOpenScreenId => CurrentScreen?.PageID ?? 0;

    public bool ExistPage => CurrentPage is not null;

    public bool ExistScreen => CurrentScreen is not null;

    public bool ExistOpenUI => ExistPage || ExistScreen;

    public bool CurrentScreenIsOpened => CurrentScreen is { IsOpened: true };

    public bool CurrentScreenIsShow => CurrentScreen is { IsShow: true };

    public List<UIBasePage>? HidePages => mHidePages;

    private UIBasePage? Top => mUIPageStack.TryPeek(out var top) ? top : null;

    private IEnumerable<UIBasePage> LivingPages => mUIPageStack.Where(IsLiving);

    public bool FindPage(int pageId) => LivingPages.Any(page => page.PageID == pageId);

    /// <summary>Unlike <see cref="FindPage"/>, it also counts a page that was disposed without being closed.</summary>
    public bool HasOpenPage(int pageId) => mUIPageStack.Any(page => page.PageID == pageId);

    public UIBasePage? GetStackPage(int uniqueId) => LivingPages.FirstOrDefault(page => page.PageUniqueID == uniqueId);

    /// <summary>Closes everything above the screen. It is refused while a page is opening or the network warning is up.</summary>
    public void CleanScreen()
    {
        if (IsBusy)
        {
            Log.d("Hello CleanScreen: {0} / {1}", mIsNetworkPopupDlg, mPageState);
            return;
        }

        var skip = JsonNode.newObj;
        skip.AddField("skip", true);
        foreach (var page in mUIPageStack.ToArray())
            Retire(page, skip);
        mUIPageStack.Clear();

        foreach (var page in Take(mRemovedPages).Concat(Take(mHidePages)).Where(page => IsLiving(page) && page.IsAutoDispose))
            Retire(page, null);
        mHidePages = null;

        if (Living(mDisabledPage) is { } disabled)
        {
            disabled.Close(null);
            disabled.Dispose();
        }
        mDisabledPage = null;
        mPageState = Idle;
    }

    /// <summary>A disposed page is gone at once, though its object lasts to the end of the frame.</summary>
    private static bool IsLiving(UIBasePage? page) => page is { IsAlive: true, IsDisposed: false };

    private static T? Living<T>(T? page) where T : UIBasePage => IsLiving(page) ? page : null;

    private static bool Asks(JsonNode? param, string mode) => param?.GetField(mode) is { b: true };

    private static UIBasePage[] Take(List<UIBasePage>? pages)
    {
        var taken = pages?.ToArray() ?? [];
        pages?.Clear();
        return taken;
    }

    private static void Retire(UIBasePage page, JsonNode? param)
    {
        var isAutoDispose = page.IsAutoDispose;
        page.Close(param);
        if (isAutoDispose)
            page.Dispose();
    }

    private void ApplyOpenMode(int pageId, JsonNode? param)
    {
        if (Top is not { } top)
            return;

        if (param is null)
        {
            mDisabledPage = top;
        }
        else if (Asks(param, "clean"))
        {
            mRemovedPages.Clear();
            mRemovedPages.AddRange(mUIPageStack);
        }
        else if (Asks(param, "hideAll"))
        {
            mHidePageID = pageId;
            mHidePages = [.. LivingPages.Where(page => page.IsShow)];
            HideRememberedPages();
        }
        else if (Asks(param, "skip"))
        {
            mRemovedPages.Add(top);
        }
        else if (!Asks(param, "overlap"))
        {
            Living(mDisabledPage)?.Hide();
            mDisabledPage = top;
            if (Asks(param, "skipCloseAnimation"))
                Living(top)?.Hide();
        }
    }

    /// <summary>Takes back the open mode of a page that will not come.</summary>
    private void AbandonOpen()
    {
        var disabled = Living(mDisabledPage);
        mDisabledPage = null;
        mRemovedPages.Clear();
        mPageState = Idle;
        if (!FindPage(mHidePageID))
            ShowRememberedPages();
        if (disabled is { IsOpened: true })
            disabled.Show();
    }

    /// <summary>Finishes an open: the new page is about to be seen, so the pages below make way.</summary>
    private void ShowPage()
    {
        awaitedPage = null;
        var disabled = Living(mDisabledPage);
        mDisabledPage = null;
        disabled?.Hide();
        HideRememberedPages();

        if (mRemovedPages.Count > 0)
        {
            foreach (var page in Take(mRemovedPages))
                Retire(page, null);
            KeepOnStack(IsLiving);
        }
        mPageState = Idle;
    }

    private void ClosePage(int uniqueId, JsonNode? param)
    {
        if (Top is not { } top)
            return;

        var closed = GetStackPage(uniqueId);
        if (closed == top)
            mUIPageStack.Pop();
        else if (closed is not null)
            KeepOnStack(page => page != closed && IsLiving(page));

        if (Living(closed ?? top)?.PageID == mHidePageID)
            ShowRememberedPages();

        if (Top is not { } uncovered)
            EventMgr.Instance.DispatchEvent(new CoreEvent(CoreEventIDs.EID_BACKTOSCREEN, 0));
        else if (Asks(param, "skip") || !IsLiving(uncovered))
            DropTopPage();
        else if (closed is not null)
            uncovered.Show();
        mPageState = Idle;
    }

    private void DropTopPage()
    {
        if (mUIPageStack.Pop() is { IsAutoDispose: true } page)
            page.Dispose();
    }

    private void HideRememberedPages()
    {
        foreach (var page in mHidePages?.ToArray() ?? [])
            Living(page)?.Hide();
    }

    /// <summary>The one that was on top is shown last, and so is on top again. One that has closed meanwhile stays closed.</summary>
    private void ShowRememberedPages()
    {
        if (mHidePages is not { Count: > 0 } pages)
            return;

        (mHidePages, mHidePageID) = (null, 0);
        foreach (var page in Enumerable.Reverse(pages).Where(page => IsLiving(page) && page.IsOpened))
            page.Show();
    }

    private void KeepOnStack(Func<UIBasePage, bool> stays)
    {
        var kept = mUIPageStack.Where(stays).Reverse().ToArray();
        mUIPageStack.Clear();
        foreach (var page in kept)
            mUIPageStack.Push(page);
    }

    private void DisposePages()
    {
        UIBasePage?[] pages = [.. mUIPagePool.Values, .. mUIPageStack, mUICurrentScreen];
        mUIPagePool.Clear();
        mUIPageStack.Clear();
        mRemovedPages.Clear();
        mHidePages = null;
        awaitedPage = mDisabledPage = mUICurrentScreen = null;
        foreach (var page in pages)
            page?.Dispose();
    }
}

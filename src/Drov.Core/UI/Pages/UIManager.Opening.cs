using Drov.Core.App;
using Drov.Core.App.Json;
using Drov.Core.Resources;
using Drov.Lua.Exposure;
using utils;

namespace Drov.Core.UI.Pages;

// An open lasts from its request until the page shows itself. No other request is accepted meanwhile.
public sealed partial class UIManager
{
    internal const int Idle = 0;
    private const int Opening = 1;

    private int mPageState;
    private bool mOpeningPage;
    private int mOpeningPageId;

    /// <summary>Never set: a screen is the current one from the moment it exists.</summary>
    private readonly UIBaseScreen? mOpeningScreen = null;

    /// <summary>The page that has been opened and is yet to show.</summary>
    private UIBasePage? awaitedPage;

    /// <summary>True while the template of a requested page, not of a screen, is on its way.</summary>
    public bool OpeningPage => mOpeningPage;

    /// <summary>Always null.</summary>
    public UIBaseScreen? OpeningScreen => mOpeningScreen;

    private bool IsBusy => mIsNetworkPopupDlg || mPageState == Opening;

    /// <summary>0 while requests are accepted, 1 while a page is opening.</summary>
    public int GetPageState() => mPageState;

    public void SetPageState(int state) => mPageState = state;

    public void OpenPage(int pageId, JsonNode? param = null)
    {
        if (GameMgr.Instance is not { IsOffline: true, OfflineOver: true })
            OpenPageWithRet(pageId, param);
    }

    /// <summary>Opens a page and leaves the one below it shown.</summary>
    /// <inheritdoc cref="OpenPageWithRet" path="/returns"/>
    public UIBasePage? OpenOverlapPage(int pageId, JsonNode? param = null)
    {
        param ??= JsonNode.newObj;
        param.SetField("overlap", true);
        return OpenPageWithRet(pageId, param);
    }

    /// <returns>The page when it came from the pool; null when it has to be loaded, or is refused.</returns>
    [HideFromScripts]
    public UIBasePage? OpenPageWithRet(int pageId, JsonNode? param = null)
    {
        if (TemplateToOpen(pageId) is not { } template)
            return null;

        (mOpeningPage, mOpeningPageId) = (true, pageId);
        ApplyOpenMode(pageId, param);
        mPageState = Opening;
        if (Living(mUIPagePool.GetValueOrDefault(pageId)) is not { } pooled)
        {
            mUIPagePool.Remove(pageId);
            StartRoutine(OpenPageFromAssets(pageId, template, param));
            return null;
        }

        mUIPageStack.Push(pooled);
        (mOpeningPage, mOpeningPageId) = (false, 0);
        OpenAndAwait(pooled, param);
        return pooled;
    }

    /// <returns>The screen when it is the current one already; null when it has to be loaded, or is refused.</returns>
    public UIBaseScreen? OpenScreen(int screenId, JsonNode? param = null)
    {
        if (IsBusy)
            return null;

        if (mUIPageCreators?.GetValueOrDefault(screenId) is not { } template)
        {
            Log.e("OpenScreen: there is no Screen ID: {0} ", screenId);
            return null;
        }

        if (CurrentScreen is { } current && current.PageID == screenId)
        {
            mPageState = Idle;
            current.Open(param);
            return current;
        }

        mPageState = Opening;
        StartRoutine(OpenPageFromAssets(screenId, template, param));
        return null;
    }

    /// <summary>The page's registry text, or null when the request is refused.</summary>
    private string? TemplateToOpen(int pageId)
    {
        if (mPageState == Opening)
            Log.w("UIMgr is opening page, skip {0} page.", pageId);
        if (IsBusy)
            return null;

        if (mUIPageCreators?.GetValueOrDefault(pageId) is not { } template)
            Log.e("OpenPage: there is no page id: {0}", pageId);
        else if (CurrentPage?.PageID == pageId)
            Log.w("Can not open the same page:{0}", pageId);
        else
            return template;
        return null;
    }

    private IEnumerator<Wait> OpenPageFromAssets(int pageId, string template, JsonNode? param)
    {
        SceneObject? instance = null;
        if (template.Split(':') is [var package, var asset] && ResMgr.Instance is { } resources)
        {
            // Watching the request, not its callback, also ends the wait for one that a relogin has dropped.
            var request = resources.LoadObjectRefAsset(package, asset, OnLoaded);
            while (instance is null && resources.HasLoaderTask(request))
                yield return Wait.NextFrame;
        }

        (mOpeningPage, mOpeningPageId) = (false, 0);
        if (instance?.GetComponent<UIBasePage>() is { } page)
        {
            CheckPageId(page, pageId, template);
            Adopt(page);
            OpenAndAwait(page, param);
        }
        else
        {
            AbandonOpen();
        }

        void OnLoaded(string package, string asset, SceneObject? loaded)
        {
            if (!loaded.Exists())
                Log.e("There is no page template {0}.", template);
            else if (IsAlive && mUIPageCreators is not null)
                instance = InstantiateHidden(loaded);
        }
    }

    private SceneObject InstantiateHidden(SceneObject template)
    {
        var instance = template.Clone(UIRoot.Transform);
        instance.Transform.LocalScale = Vector3.One;
        instance.GetComponent<RectTransform>()?.FillParent();
        instance.GetComponent<Canvas>()?.Enabled = false;
        return instance;
    }

    private void Adopt(UIBasePage page)
    {
        if (page is UIBaseScreen screen)
        {
            CurrentScreen?.Close(null);
            mUICurrentScreen = screen;
            return;
        }

        mUIPageStack.Push(page);
        if (!page.IsAutoDispose && !mUIPagePool.TryAdd(page.PageID, page))
            PoolUnderTakenId(page);
    }

    /// <summary>A page whose id is taken in the pool could never be reopened, so it goes when it closes.</summary>
    private void PoolUnderTakenId(UIBasePage page)
    {
        if (Living(mUIPagePool[page.PageID]) is null)
            mUIPagePool[page.PageID] = page;
        else
            page.IsAutoDispose = true;
    }

    private void OpenAndAwait(UIBasePage page, JsonNode? param)
    {
        WatchOpen();
        awaitedPage = page;
        page.Open(param);
        AbandonFailedPage();
    }

    /// <summary>
    /// A page whose script never bound, that went before it showed or that its script closed before it showed, will not show
    /// and would bar every later request. Errors in its later callbacks are only logged: its script may still show it.
    /// </summary>
    private void AbandonFailedPage()
    {
        if (awaitedPage is not { } page
            || page is { IsOpened: false, IsBound: true, IsDisposed: false, ClosedBeforeShowing: false })
            return;

        awaitedPage = null;
        if (!page.IsOpened)
            Abandon(page);
    }

    /// <summary>Kept apart from the check, which runs every frame and would otherwise make the closure every time.</summary>
    private void Abandon(UIBasePage page)
    {
        // A pooled page that its script closed waits in the pool for its next open, as after any close.
        if (!page.ClosedBeforeShowing || page.IsAutoDispose || page is UIBaseScreen)
            page.Dispose();
        KeepOnStack(stays => stays != page && IsLiving(stays));
        AbandonOpen();
    }
}

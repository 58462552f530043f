using Drov.Core.App;
using Drov.Core.App.Events;
using Drov.Core.App.Json;
using Drov.Core.Resources;
using Drov.Core.Scene.Materials;
using Drov.Lua;
using utils;

namespace Drov.Core.UI.Pages;

/// <summary>A page: the contract between its script, which decides when it shows and closes, and the manager.</summary>
public partial class UIBasePage : ScriptedBehaviour
{
    public PageAttributes? attribute = new();

    /// <summary>The type of a page that counts as the top page while nothing is stacked.</summary>
    private const int BottomPageType = 1;

    private static readonly RuntimeLocal<int> s_sequence = new();

    private int mPageID;
    private int mPageUniqueID;
    private int mPageType;
    private List<UseCustomMat>? mUseCustomMatList;
    private JsonNode? mOpenPara;
    private bool mIsTop;
    private bool mIsDisposed;
    private bool mIsOpened;
    private bool mIsShowed;
    private bool mIsAutoDispose = true;
    private bool mIsShow3DBackground = true;
    private bool mIgnore3DBackground;
    private bool mIsPageInitialized;
    private bool hasBegunDisposal;
    private bool closedBeforeShowing;

    private LuaFunction? mLuaInitParam;
    private LuaFunction? mLuaInitializePage;
    private LuaFunction? mLuaFillContent;
    private LuaFunction? mLuaOnShow;
    private LuaFunction? mLuaOnHide;
    private LuaFunction? mLuaOnClose;

    /// <summary>The script's "pageId", which should be the id that the template is registered under.</summary>
    [Transient]
    public int PageID { get => mPageID; set => mPageID = value; }

    /// <summary>Numbers the instances from 1.</summary>
    public int PageUniqueID => mPageUniqueID;

    [Transient]
    public int PageType { get => mPageType; set => mPageType = value; }

    [Transient]
    public int SortingOrder { get => PageCanvas?.SortingOrder ?? 0; set => PageCanvas?.SortingOrder = value; }

    [Transient]
    public bool IsTop { get => mIsTop; set => mIsTop = value; }

    public bool IsTopPage => UIManager.Instance?.CurrentPage is { } current ? current == this : mPageType == BottomPageType;

    /// <summary>A copy of the last parameter that an open came with.</summary>
    public JsonNode? OpenPara => mOpenPara;

    [Transient]
    public bool IsAutoDispose { get => mIsAutoDispose; set => mIsAutoDispose = value; }

    public bool IsDisposed => mIsDisposed;

    /// <summary>True from the first showing after an open until the close.</summary>
    public bool IsOpened => mIsOpened;

    public bool IsShow => mIsShowed;

    [Transient]
    public bool IsShow3DBackground { get => mIsShow3DBackground; set => mIsShow3DBackground = value; }

    [Transient]
    public bool Ignore3DBackground { get => mIgnore3DBackground; set => mIgnore3DBackground = value; }

    /// <summary>False when the script did not load, returned no table or failed in "Awake": then nothing will show the page.</summary>
    internal bool IsBound { get; private set; }

    /// <summary>True when the script closed the page after this open and before it showed: then it will not show.</summary>
    internal bool ClosedBeforeShowing => closedBeforeShowing;

    private Canvas? PageCanvas => GetComponent<Canvas>();

    /// <summary>Has the script fill the page. Showing it is up to the script.</summary>
    public virtual void Open(JsonNode? param = null)
    {
        closedBeforeShowing = false;
        mOpenPara = param?.Copy() ?? mOpenPara;
        InitOpenParam();
        if (!mIsPageInitialized && !mIsDisposed)
        {
            mIsPageInitialized = true;
            InitializePage();
        }
        FillContent();
    }

    public virtual void InitOpenParam() => Script.Call(mLuaInitParam, mOpenPara);

    public virtual void InitializePage()
    {
        StopListeningToBus();
        EventMgr.Instance.addEventListenerDLL(CoreEventIDs.EID_CONNECTION_EVENT, OnGlobalEvent);
        EventMgr.Instance.addEventListenerDLL(CoreEventIDs.EID_LOGOUT_GAME, OnGlobalEvent);
        mUseCustomMatList = CustomMatMgr.FetchCustomMat(SceneObject);
        Script.Call(mLuaInitializePage);
    }

    public virtual void FillContent() => Script.Call(mLuaFillContent);

    public virtual void Show()
    {
        var manager = UIManager.Instance;
        if (!mIsShowed && manager?.MayShow(mPageID) == false)
            return;

        if (mIsShowed || mIsOpened)
            manager?.SetPageState(UIManager.Idle);
        else
            ReportOpen(manager);

        // Finishing the open can close the pages below, which shows this one.
        if (mIsShowed || !mIsOpened)
            return;

        manager?.BringToFront(this);
        PageCanvas?.Enabled = true;
        mIsShowed = true;
        Script.Call(mLuaOnShow);
        AnimateIn();
    }

    /// <summary>Only the canvas is switched off: the script's "Update" goes on.</summary>
    public virtual void Hide()
    {
        if (!mIsShowed)
            return;

        AnimateOut();
        if (!mIsPageAnimation)
            PageCanvas?.Enabled = false;
        Script.Call(mLuaOnHide);
        mIsShowed = false;
    }

    /// <summary>Does nothing for a page that has not shown yet, but the manager then stops waiting for it.</summary>
    public virtual void Close(JsonNode? param = null)
    {
        if (!TryMarkClosed())
            return;

        if (UIManager.Instance is { } manager)
            manager.DispatchCoreEvent(manager.PopCorePageEvent(mPageID, mPageUniqueID, open: false, param));
        Hide();
        Script.Call(mLuaOnClose, param);
        if (!mIsPageAnimation && mIsAutoDispose)
            Dispose();
    }

    public virtual void NotifyDeviceBackClicked() => Close(null);

    /// <summary>Called with the payload of each connection event, from the first open on.</summary>
    public virtual void ConnectionLost(int reason)
    {
    }

    /// <summary>Ends the script and destroys the page's object.</summary>
    public virtual void Dispose()
    {
        mBtnClickLastTimesDict.Clear();
        if (hasBegunDisposal)
            return;

        hasBegunDisposal = true;
        RemoveControlListeners();
        StopListeningToBus();
        mMaskableGraphicDict = null;
        CustomMatMgr.RemoveCustomMat(mUseCustomMatList);
        mUseCustomMatList = null;
        EndScript();
        mOpenPara?.Clear();
        mOpenPara = null;
        mIsDisposed = true;
        SceneObject.Destroy();
    }

    protected override void OnWake()
    {
        mPageUniqueID = ++s_sequence.Value;
        if (!Script.Run(LuaScript, injection))
            return;

        if (attribute is not null)
        {
            (mIsAutoDispose, mIsTop) = (attribute.AutoDispose, attribute.TopPage);
            (mAnimInType, mAnimOutType) = (attribute.PageInType, attribute.PageOutType);
        }

        mLuaInitParam = Script.Callback("InitParam");
        mLuaInitializePage = Script.Callback("InitializePage");
        mLuaFillContent = Script.Callback("FillContent");
        mLuaOnShow = Script.Callback("OnShow");
        mLuaOnHide = Script.Callback("OnHide");
        mLuaOnClose = Script.Callback("OnClose");
        WakeScript();
        IsBound = !Script.HasFailed;
        mPageID = Script.ReadInt("pageId");
    }

    protected override void OnDestroy() => Dispose();

    /// <summary>False when the page was not open.</summary>
    private protected bool TryMarkClosed()
    {
        var wasOpen = mIsOpened;
        mIsOpened = false;
        closedBeforeShowing |= !wasOpen;
        return wasOpen;
    }

    private void ReportOpen(UIManager? manager)
    {
        mIsOpened = true;
        GameMgr.Instance?.LuaEnv?.EndStart();
        manager?.DispatchCoreEvent(manager.PopCorePageEvent(mPageID, mPageUniqueID, open: true));
        Log.d("页面打开事件，页面ID：{0}", mPageID);
    }

    private void StopListeningToBus()
    {
        EventMgr.Instance.removeEventListenerDLL(CoreEventIDs.EID_CONNECTION_EVENT, OnGlobalEvent);
        EventMgr.Instance.removeEventListenerDLL(CoreEventIDs.EID_LOGOUT_GAME, OnGlobalEvent);
    }

    private void OnGlobalEvent(CoreEvent e)
    {
        if (e.EventID == CoreEventIDs.EID_CONNECTION_EVENT)
            ConnectionLost(e.Data as int? ?? throw new InvalidCastException("The payload of a connection event must be an int."));
    }
}

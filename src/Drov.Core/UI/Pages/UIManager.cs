using Drov.Core.App.Events;
using Drov.Core.Resources;

namespace Drov.Core.UI.Pages;

/// <summary>The page manager: knows which template is which page, opens pages one at a time and keeps them in order.</summary>
public sealed partial class UIManager : Behaviour, ICoreEventDispatcher
{
    public const string TAG = "UIMgr";

    /// <summary>Kept for the scripts.</summary>
    public int showNotifyFlag;

    private static readonly RuntimeLocal<UIManager?> s_Instance = new();
    private static readonly RuntimeLocal<bool> mbInitialized = new();

    /// <summary>The animation types, each with the controller that the built-in store has for it.</summary>
    private static readonly (int Type, string Controller)[] CommonAnimations =
    [
        (UIBasePage.ANIM_FADEIN, "res/ui/anim/uifadeinmovingctrl"),
        (UIBasePage.ANIM_FADEOUT, "res/ui/anim/uifadeoutmovingctrl"),
        (UIBasePage.ANIM_LEFTIN, "res/ui/anim/uileftmovingctrl"),
        (UIBasePage.ANIM_TOPIN, "res/ui/anim/uitopmovingctrl"),
        (UIBasePage.ANIM_SCALEIN, "res/ui/anim/uiscalemovingctrl"),
        (UIBasePage.ANIM_RIGHTOUT, "res/ui/anim/uirightoutmovingctrl"),
    ];

    /// <summary>Null once the manager is shut down.</summary>
    private Dictionary<int, string>? mUIPageCreators = [];
    private AnimatorController?[]? mCommAnimatorCtrllers;
    private bool mIsNetworkPopupDlg;
    private bool mbSkipUIAction;

    public static UIManager? Instance => s_Instance.Value.IfAlive();

    public static bool IsValid => Instance is not null && mbInitialized.Value;

    /// <summary>While it is set nothing opens, and only the two plain dialogs may show.</summary>
    [Transient]
    public bool IsNetworkWarningPopup { get => mIsNetworkPopupDlg; set => mIsNetworkPopupDlg = value; }

    /// <summary>Kept for the scripts.</summary>
    [Transient]
    public bool IsSkipUIAction { get => mbSkipUIAction; set => mbSkipUIAction = value; }

    /// <summary>Whether the code point at the index is a CJK ideograph.</summary>
    public static bool IsChineseLetter(string? text, int index) => !string.IsNullOrEmpty(text) && UIBasePage.IsChineseChar(text[index]);

    /// <summary>Whether the text has anything but Latin letters, full stops and CJK ideographs.</summary>
    public bool CheckInputHaveOther(string? text) =>
        text is not null && !text.All(letter => char.IsAsciiLetter(letter) || letter == '.' || UIBasePage.IsChineseChar(letter));

    /// <param name="template">"bundle:asset".</param>
    public void RegisterPage(int pageId, string template) => mUIPageCreators?[pageId] = template;

    public void UnregisterPage(int pageId) => mUIPageCreators?.Remove(pageId);

    /// <summary>Null for any other type, and until the controllers have arrived.</summary>
    public AnimatorController? GetAnimatorController(int animType) =>
        mCommAnimatorCtrllers?.ElementAtOrDefault(Array.FindIndex(CommonAnimations, common => common.Type == animType));

    /// <summary>The scripts show the server's errors themselves.</summary>
    public void DealServerErrorMessage(int errorId) { }

    /// <summary>Disposes every page. The manager serves no request afterwards.</summary>
    public void Dispose()
    {
        mbInitialized.Value = false;
        if (mUIPageCreators is null)
            return;

        CleanScreen();
        StopRoutines();
        RemoveEventListener(CoreEventIDs.EID_PAGE_EVENT, OnPageEvent);
        mUIPageCreators = null;
        mCommAnimatorCtrllers = null;
        DisposePages();
        s_Instance.Value = null;
    }

    protected override void OnWake() => s_Instance.Value = this;

    protected override void OnStart()
    {
        SceneObject.KeepAcrossLoads();
        if (!mbInitialized.Value)
            Initialize();
    }

    protected override void OnLateStep()
    {
        ResizeBackdrops();
        AbandonFailedPage();
        WarnOfUnshownPage();
        AdvanceAnimLoading(Time.UnscaledDelta);
    }

    protected override void OnDestroy() => mbInitialized.Value = false;

    private void Initialize()
    {
        RegisterPage(UIPageIDs.PAGE_ID_DIALOG_OK, "uicomm:dlg_ok");
        RegisterPage(UIPageIDs.PAGE_ID_DIALOG_OKCANCEL, "uicomm:dlg_ok_cancel");
        RegisterPage(UIPageIDs.PAGE_ID_DIALOG_ERROR, "uicomm:dlg_error");
        AddEventListener(CoreEventIDs.EID_PAGE_EVENT, OnPageEvent);
        ResMgr.Instance?.LoadResourceMultiAnimCtrlAsset(
            [.. CommonAnimations.Select(common => common.Controller)], controllers => mCommAnimatorCtrllers = controllers);
        FillPageEventPool();
        mbInitialized.Value = true;
        Transform.Find("DebugOut")?.SceneObject.SetActive(true);
        AdaptToScreen();
    }
}

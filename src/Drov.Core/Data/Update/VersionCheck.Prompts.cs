using utils;

namespace Drov.Core.Data.Update;

// The five prompts share one object: a later one replaces the texts and the actions of an earlier one.
public sealed partial class VersionCheck
{
    private const string LABEL_OK = "确认";
    private const string LABEL_LATE = "稍后再来";
    private const string LABEL_UPDATE = "继续";
    private const string LABEL_FORCEUPDATE = "前往下载";
    private const string DLG_TITLE_ASSETSUPDATE = "资源包更新";
    private const string DLG_TITLE_FORCEUPDATE = "游戏更新";
    private const string DLG_CONTENT_ASSETSUPDATE = "版本更新补丁文件大小为{0},\n您目前并不是处于WIFI状态，使用移动网络更新会产生一定移动费用，是否继续更新？";
    private const string DLG_CONTENT_FORCEUPDATE = "版本有更新，请重新下载最新版本";
    private const string DLG_CONTENT_UPDATE_RESTART = "更新完毕，您需要重新启动游戏";
    private const string NET_WARNING_TITLE = "更新超时";
    private const string NET_ERRORMESSAGE = "您目前的网络不稳定，请检查当前网络状态后再进入游戏。";
    private const string NET_GWXERRORMSG = "网络不稳定，请重新启动游戏!";
    private const string NET_CheckAuth_FAILED = "网络不稳定，网关服务器校验失败";

    private Button? mOkBtn;
    private Button? mCancelBtn;
    private Text? mOkBtnText;
    private Text? mTitleText;
    private Text? mTipsText;
    private bool bPause;
    private bool bOpenUrl;

    protected override void OnPause(bool isPaused) => bPause = isPaused;

    protected override void OnFocus(bool hasFocus)
    {
        if (!hasFocus || !bPause || !bOpenUrl)
            return;

        Log.w("Load Splash");
        SceneLoader.Load("sdk");
    }

    /// <summary>Gives a button its one action; with none it cannot be pressed.</summary>
    private static void SetAction(Button? button, Action? action)
    {
        if (button is null)
            return;

        button.Interactable = action is not null;
        button.OnClick.RemoveAllListeners();
        if (action is not null)
            button.OnClick.AddListener(action);
    }

    private void OnNetworkError(string text) => Tell(NET_WARNING_TITLE, text, OnQuitGame);

    private void OnRetryGwxConnect(string text) => Tell(NET_WARNING_TITLE, text, OnRetryNewCheckingVersion);

    private void AskForRestart() => Tell(DLG_TITLE_FORCEUPDATE, DLG_CONTENT_UPDATE_RESTART, OnQuitGame);

    private void OnAssetsUpdate(string text) => Offer(DLG_TITLE_ASSETSUPDATE, text, LABEL_UPDATE, OnClickAssetsUpdate);

    private void ForceUpdate() => Offer(DLG_TITLE_FORCEUPDATE, DLG_CONTENT_FORCEUPDATE, LABEL_FORCEUPDATE, OnClickForceUpdate);

    /// <summary>A prompt with one button, in the middle.</summary>
    private void Tell(string title, string text, Action onOk)
    {
        FillPromptContent(title, text, LABEL_OK);
        SetAction(mOkBtn, onOk);
        mOkBtn?.Transform.LocalPosition = mOkBtn.Transform.LocalPosition with { X = 0 };
        mCancelBtn?.SceneObject.SetActive(false);
    }

    /// <summary>A prompt whose second button quits.</summary>
    private void Offer(string title, string text, string okLabel, Action onOk)
    {
        FillPromptContent(title, text, okLabel);
        SetAction(mOkBtn, onOk);
        mCancelBtn?.SceneObject.SetActive(true);
        SetCancelBtnLabel(LABEL_LATE);
        SetAction(mCancelBtn, OnQuitGame);
    }

    private void FillPromptContent(string title, string text, string okLabel)
    {
        if (mPromptGo is null)
            return;

        mPageBody?.SceneObject.SetActive(true);
        mPromptGo.SetActive(true);
        mOkBtn ??= Find<Button>(mPromptGo, "BtnOk");
        mOkBtnText ??= Find<Text>(mPromptGo, "BtnOk/Text");
        mCancelBtn ??= Find<Button>(mPromptGo, "BtnCancel");
        mTitleText ??= Find<Text>(mPromptGo, "LblTitle");
        mTipsText ??= Find<Text>(mPromptGo, "LblContent");

        mTitleText?.Content = title;
        mTipsText?.Content = text;
        mOkBtnText?.Content = okLabel;
    }

    private void SetCancelBtnLabel(string label) => Find<Text>(mCancelBtn?.SceneObject, "Text")?.Content = label;

    private void OnQuitGame()
    {
        UnRegisterEvent();
        Application.Quit();
    }

    private void OnClickAssetsUpdate()
    {
        SetAction(mOkBtn, null);
        ShowProgressUI();
        DownloadAssets();
    }

    private void OnClickForceUpdate()
    {
        PatchFolder.Try(() => PatchFolder.DeleteIfPresent($"{mLocalPatchResPath}srvlist.bin"));
        SetAction(mOkBtn, null);
        bOpenUrl = true;
        Application.OpenUrl(FORCE_DOWNLOAD_URL);
        OnQuitGame();
    }

    private void OnRetryNewCheckingVersion()
    {
        mPromptGo?.SetActive(false);
        StartRoutine(CheckAgain());

        IEnumerator<Wait> CheckAgain()
        {
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            NewCheckingVersion();
        }
    }
}

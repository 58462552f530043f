using Drov.Core.App.Events;
using Drov.Core.App.Timing;
using Drov.Core.Data.Chat;
using Drov.Core.UI.Pages;
using utils;

namespace Drov.Core.App;

// A relogin returns the running client to its login state and unloads nothing.
public sealed partial class GameMgr
{
    internal bool mbRegistered, mbRegistering, mbMaxPlayer, mbForbidPlayer, bMaintainServer, bCancelLineup;

    private bool mbLogined;

    public bool Logined => mbLogined;

    /// <summary>
    /// True from <see cref="ReLogin"/> until <see cref="OnReloginOk"/>. Meanwhile loads outside the prior queue are dropped.
    /// </summary>
    public bool IsRelogining { get; private set; }

    public void HandleLogout()
    {
        Log.w("##### GameMgr HandleLogout function start");
        rpc.Close();
        ReLogin();
        Log.w("##### GameMgr HandleLogout function end");
    }

    public void ReLogin()
    {
        Log.w("##### GameMgr ReLogin function start");
        if (IsRelogining)
            return;

        IsRelogining = true;
        TimeScaleManager.Instance.Reset();
        ResetLoginState();
        if (UIManager.Instance is { } pages)
        {
            pages.IsNetworkWarningPopup = false;
            pages.CleanAllAnimLoading();
            pages.ShowBackground();
        }
        mLuaEnv?.Run("LuaOnReLogin()");
        mLuaEnv?.RestartCollector();
        Log.w("##### GameMgr ReLogin function end");
    }

    /// <summary>Ends a relogin. The game server's login event calls it, and so may a script.</summary>
    public void OnReloginOk(CoreEvent? e = null) => IsRelogining = false;

    public void ResetLoginState()
    {
        ChatDataMgr.Instance.Reset();
        mDoingTutorial = m_InStartDungeon = mSyncDataFromServer = mSyncNecessaryDataFromServer = false;
        mbForbidPlayer = bMaintainServer = mbRegistered = mbRegistering = mbLogined = mbMaxPlayer = false;
        rpc.SendingPing = false;
        bCancelLineup = false;
    }

    public void CancelLineUP() => bCancelLineup = true;
}

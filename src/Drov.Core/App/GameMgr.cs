using Drov.Core.App.Events;
using Drov.Core.App.Logging;
using Drov.Core.App.Scripting;
using Drov.Core.App.Settings;
using Drov.Core.Data.Chat;
using Drov.Core.Data.Config;
using Drov.Core.Net.Security;
using Drov.Core.Resources;
using OrvoRPC;
using utils;

namespace Drov.Core.App;

/// <summary>The game host: launches the client, boots the scripts and then drives them, across every scene.</summary>
public sealed partial class GameMgr : Behaviour
{
    private static readonly RuntimeLocal<GameMgr?> m_Instance = new();

    private LuaEnvMgr? mLuaEnv;
    private Client? m_rpc_inst;
    private bool isLuaBound;

    /// <summary>Whether the screen could sleep before the launch; null when there is nothing to give back.</summary>
    private bool? mOldSleepTimeout;

    /// <summary>Null before the host wakes, and during a forced restart.</summary>
    public static GameMgr? Instance => m_Instance.Value.IfAlive();

    /// <summary>Null until the mapping and the login bundle are loaded. The scripts boot a few frames after that.</summary>
    public LuaEnvMgr? LuaEnv => mLuaEnv;

    public Client rpc => m_rpc_inst ??= Client.Instance;

    public static void Init() => GameSettings.Instance.Load();

    public void InitSR() => SecurityLayer.Instance.Init();

    public void InitChatMgr() => _ = ChatDataMgr.Instance;

    /// <summary>The scripts call it once their tables are registered. Only the first call loads the cached configuration.</summary>
    public void BindLua()
    {
        if (isLuaBound)
            return;

        isLuaBound = true;
        StartRoutine(DataMgr.Instance.LoadLocalConfig());
    }

    public string GetLanguageVersion() => "__LANG_CN";

    protected override void OnWake()
    {
        m_Instance.Value = this;
        IsPlayerRespawn = false;

        // The start hurries from here to its first page, which gives back what its loads left (see PaceAfterTheStart).
        LeftoverMemory.IsHeld = true;
    }

    protected override void OnStart()
    {
        LogUtils.EnableLog();
        StartRoutine(GameStart());
        SceneObject.KeepAcrossLoads();
        TakeOverScreen();
        Init();
        mLastTouchTime = Time.Now;
        LogDevice();

        // Listening before any script does lets the scripts' own listeners load again.
        EventMgr.Instance.AddEventListener(CoreEventIDs.EID_GAMESERVER_LOGIN, OnReloginOk);
    }

    protected override void OnDestroy()
    {
        StopRoutines();
        LeftoverMemory.IsHeld = false;
        if (mLuaEnv is { IsDisposed: false })
        {
            mLuaEnv.CollectGarbage();
            mLuaEnv.Dispose();
        }
        mLuaEnv = null;
        RestoreSleepTimeout();
    }

    private static void LogDevice()
    {
        var device = Application.Device;
        Log.W("[operatingSystem]:{0},[Android]:{1},[MemorySize]:{2},[deviceType]: {3},[deviceName]:{4}",
            device.OperatingSystem, "android", device.SystemMemoryMegabytes, device.Kind, device.Name);
    }

    private IEnumerator<Wait> GameStart()
    {
        var resources = ResMgr.Instance ?? throw new InvalidOperationException("The scene that carries the host has no ResMgr.");
        yield return StartRoutine(resources.LoadResMapping());
        yield return StartRoutine(resources.LoadConfig());

        mLuaEnv = new LuaEnvMgr();
        mLuaEnv.Start();
    }

    private void TakeOverScreen()
    {
        Screen.VerticalSync = true;
        StartRoutine(PaceAfterTheStart());
        mOldSleepTimeout = Screen.MaySleep;
        Screen.MaySleep = false;
    }

    private void RestoreSleepTimeout()
    {
        if (mOldSleepTimeout is { } maySleep)
            Screen.MaySleep = maySleep;
        mOldSleepTimeout = null;
    }
}

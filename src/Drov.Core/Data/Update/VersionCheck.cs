using core;
using Drov.Core.App.Devices;
using Drov.Core.App.Json;
using utils;

namespace Drov.Core.Data.Update;

/// <summary>
/// The start-up update. It puts the installed files in order by itself; then the scripts tell it, by events, where the patches
/// lie, and it fetches what has changed. It ends by loading the scene "init".
/// </summary>
public sealed partial class VersionCheck : Behaviour
{
    private const string NextScene = "init";
    private const float NetworkCheckInterval = 1;

    private static readonly RuntimeLocal<VersionCheck?> Singleton = new();
    private static readonly RuntimeLocal<string> PatchAddress = new(() => DefaultAddress("assetbundle_android/"));
    private static readonly RuntimeLocal<string> PackageAddress = new(() => DefaultAddress("drov.apk"));
    private static readonly RuntimeLocal<JsonNode?> Channels = new();

    /// <summary>The root of the update page.</summary>
    public Transform? mPageBody;

    /// <summary>The picture that is shown until there is something to download.</summary>
    public Transform? mSplash;

    [Transient]
    public bool bReady;

    private string mLocalPatchResPath = "";
    private string mLocalAssetMappingPath = "";
    private string mLocalDefaultResPath = "";
    private string m_LocalInternetIp = "127.0.0.1";
    private bool mIsWifiState;
    private eNetType mNetType = eNetType.NetType_WIFI;
    private float mLastCheckNetworkTime;

    /// <summary>Null before the behaviour starts, and once its scene has gone.</summary>
    public static VersionCheck? Instance => Singleton.Value.IfAlive();

    /// <summary>What the name of a mapping or of a patch file is appended to.</summary>
    public static string SERVER_RES_URL { get => PatchAddress.Value; set => PatchAddress.Value = value; }

    /// <summary>The page that offers a whole new package.</summary>
    public static string FORCE_DOWNLOAD_URL { get => PackageAddress.Value; set => PackageAddress.Value = value; }

    /// <summary>Held for the scripts.</summary>
    public static JsonNode? channels { get => Channels.Value; set => Channels.Value = value; }

    /// <summary>The installed files are in order, and <see cref="LocalVersion"/> is known.</summary>
    public bool Ready => bReady;

    public string LocalVersion => mLocalVersion;

    public string ServerVersion => mServerVersion;

    public string LocalAssetMappingPath => mLocalAssetMappingPath;

    public string LocalPatchResPath => mLocalPatchResPath;

    public bool InitSdkOk => true;

    /// <summary>Held for the scripts. It cannot be emptied.</summary>
    public string? ClientInternetIP
    {
        get => m_LocalInternetIp;
        set => m_LocalInternetIp = string.IsNullOrEmpty(value) ? m_LocalInternetIp : value;
    }

    /// <summary>Wakes the page's camera and looks at the network. The update then waits for the scripts' events.</summary>
    public void StartUpdate()
    {
        Transform.Find("UICamera")?.SceneObject.SetActive(true);
        Transform.Find("EventSystem")?.SceneObject.SetActive(true);
        VeskPlatformProtocol.Instance.Initialize();

        if (HasNetwork())
            mIsWifiState = mNetType == eNetType.NetType_WIFI;
        else
            OnNetworkError(NET_ERRORMESSAGE);
    }

    /// <summary>Goes on to the game with what is installed now, or asks for a restart if that includes other code.</summary>
    public void DoCheckingEnding()
    {
        if (AssetUtils.RunsOnAndroid && AssetUtils.has_csupdate)
        {
            AskForRestart();
            return;
        }

        UnRegisterEvent();
        SceneLoader.Load(NextScene);
    }

    /// <summary>Has no effect: the scripts do the checking.</summary>
    public void NewCheckingVersion() { }

    protected override void OnStart()
    {
        Singleton.Value = this;
        Platform.Initialize();
        mLocalPatchResPath = PatchFolder.Root;
        mLocalAssetMappingPath = PatchFolder.Mapping;
        mLocalDefaultResPath = $"{Platform.BaseAssetBundleUrl}/";
        PatchFolder.Try(() => Directory.CreateDirectory(mLocalPatchResPath));
        VeskPlatformProtocol.Instance.NobackupPatch(mLocalPatchResPath);

        PreparePage();
        RegisterEvent();
        CheckSysConfig();
    }

    protected override void OnFrame()
    {
        if (Time.Now - mLastCheckNetworkTime >= NetworkCheckInterval && !HasNetwork())
            Interrupt();
        UpdateDownloadTask();
        CheckFetchAssetmappingTimeout();
    }

    protected override void OnQuit() => Log.w("OnApplicationQuit");

    protected override void OnDestroy() => UnRegisterEvent();

    private static string DefaultAddress(string file) =>
        $"{Application.Setting("updateServer")}/drov_api/game_api/package?filename=client/{file}";

    private bool HasNetwork()
    {
        mLastCheckNetworkTime = Time.Now;
        mNetType = DeviceInfo.GetNetType();
        return mNetType != eNetType.NetType_None;
    }
}

using Drov.Core.App;
using Drov.Core.App.Devices;
using Drov.Core.Resources;
using utils;

namespace Drov.Core.Data.Update;

/// <summary>Fetches the optional bundles, which the package lists but does not carry, in the background of the game.</summary>
public sealed partial class HotAssetsMgr : Behaviour
{
    private const float TickInterval = 1;

    private static readonly RuntimeLocal<HotAssetsMgr?> Singleton = new();

    /// <summary>Lets the downloads start on a mobile network.</summary>
    public bool EnableDowloadNotWifi;

    private readonly List<string> mHotAssetNames = [];

    /// <summary>The hashes of the bundles that the patch mapping does not place in the patch directory.</summary>
    private readonly Dictionary<string, string> mServerVersionFile = [];

    /// <summary>The sizes that the patch mapping lists, so that no transfer may bring more than its bundle's.</summary>
    private readonly Dictionary<string, long> mServerFileSizeDict = [];

    /// <summary>The bundles fetched in this run, with their hashes.</summary>
    private readonly Dictionary<string, string> mDownloadedFiles = [];

    /// <summary>The bundles that the first check found to have been fetched in an earlier run.</summary>
    private readonly HashSet<string> mPresentFiles = [];

    private string mServerVersion = "0.0.0";
    private bool mConfigLoaded;
    private bool mServerResUrlRealy;
    private bool mHotAssetsDownloaded;
    private bool mChecked;
    private int mLastDownloadedCount;
    private float mLasetUpdateTime;

    /// <summary>Made on first use, and kept across scenes.</summary>
    public static HotAssetsMgr Instance => Singleton.Value = Singleton.Value.IfAlive() ?? Create();

    public IReadOnlyList<string> HotAssetNames => mHotAssetNames;

    /// <summary>The list of names is complete.</summary>
    public bool ConfigLoaded { get => mConfigLoaded; set => mConfigLoaded = value; }

    /// <summary><see cref="VersionCheck.SERVER_RES_URL"/> is the address that the scripts gave.</summary>
    public bool ServerResUrlRealy { get => mServerResUrlRealy; set => mServerResUrlRealy = value; }

    public bool HotAssetsDownloaded => mHotAssetsDownloaded || (ConfigLoaded && mHotAssetNames.Count == 0);

    /// <summary>In percent of the bundles.</summary>
    public float DownloadProgress =>
        mHotAssetNames.Count == 0 ? 0 : (mLastDownloadedCount + mDownloadedFiles.Count) * 100f / mHotAssetNames.Count;

    public bool IsWifiState => DeviceInfo.GetNetType() == eNetType.NetType_WIFI;

    public void AddAssetName(string name)
    {
        if (!mHotAssetNames.Contains(name))
            mHotAssetNames.Add(name);
    }

    public bool CanLoadAsset(string name) =>
        mHotAssetsDownloaded || !mHotAssetNames.Contains(name) || mDownloadedFiles.ContainsKey(name) || mPresentFiles.Contains(name);

    /// <summary>Finds out, once, which bundles are missing, and begins the downloads when the network allows.</summary>
    public void CheckDownloadHotAssets()
    {
        if (HotAssetsDownloaded || mBeginDownloadTask || !ServerResUrlRealy || !ConfigLoaded)
            return;

        if (!mChecked)
            FindMissing();
        mBeginDownloadTask = IsWifiState || EnableDowloadNotWifi;
    }

    /// <summary>Takes the new hashes: by the old ones an old bundle would be fetched, and stored over a patched one.</summary>
    internal static void OnMappingReplaced() => Singleton.Value.IfAlive()?.InitServerVersionFile();

    /// <summary>Ends the loading of the list, and tells the resource manager of the bundles that are known to be here.</summary>
    internal void LoadList(IEnumerable<string> names)
    {
        foreach (var name in names)
            AddAssetName(name);
        LoadHotAssetsDownloadInfo();
        ConfigLoaded = true;

        // The completion line vouches for files that are still here only: a damaged one is removed when it fails to open.
        if (mHotAssetsDownloaded && mHotAssetNames.Any(IsGone) && File.Exists(PatchFolder.Mapping))
        {
            mHotAssetsDownloaded = false;
            ReadServerVersionFile(PatchFolder.Mapping);
        }

        // After a forced restart the resource manager is a new one, and has not heard of those fetched so far.
        foreach (var name in mHotAssetNames.Where(CanLoadAsset))
            LocateInPatchDirectory(name);
    }

    protected override void OnStart() => InitServerVersionFile();

    protected override void OnFrame()
    {
        if (Time.Now - mLasetUpdateTime < TickInterval)
            return;

        mLasetUpdateTime = Time.Now;
        CheckDownloadHotAssets();
        CheckDownloadingInfos();
        UpdateDownloadTask();
    }

    private static HotAssetsMgr Create()
    {
        var owner = new SceneObject(nameof(HotAssetsMgr));
        owner.KeepAcrossLoads();
        return owner.AddComponent<HotAssetsMgr>();
    }

    private static void LocateInPatchDirectory(string name) =>
        ResMgr.Instance?.ChangeAssetLocation(name, 0, Constants.RES_IN_PERSIST);

    private void InitServerVersionFile()
    {
        if (HotAssetsDownloaded)
            return;

        mServerVersionFile.Clear();
        if (VersionCheck.Instance?.LocalAssetMappingPath is { } mapping && File.Exists(mapping))
            ReadServerVersionFile(mapping);
    }

    private void ReadServerVersionFile(string mapping)
    {
        var text = "";
        if (!PatchFolder.Try(() => text = File.ReadAllText(mapping)))
            return;

        mServerFileSizeDict.Clear();
        AssetUtils.ParseVersionFile(text, mServerVersionFile, streamingasset: true, server: true, out mServerVersion, mServerFileSizeDict);
        Log.w("--------------InitServerVersionFile:server version:{0}----------", mServerVersion);

        // Once all are here the patch mapping places them in the patch directory, where one may have been removed since.
        var placed = new Dictionary<string, string>();
        AssetUtils.ParseVersionFile(text, placed, streamingasset: false, server: false, out _);
        foreach (var (name, hash) in placed.Where(bundle => IsGone(bundle.Key)))
            mServerVersionFile.TryAdd(name, hash);
    }

    /// <summary>An optional bundle on record whose file is no longer in the patch directory.</summary>
    private bool IsGone(string name) => downloadedInfo.ContainsKey(name) && !File.Exists(AssetUtils.PatchFileOf(name));

    private void FindMissing()
    {
        foreach (var name in mHotAssetNames)
        {
            if (IsHotAssetFileDownloaded(name))
            {
                LocateInPatchDirectory(name);
                mPresentFiles.Add(name);
            }
            else if (!string.IsNullOrEmpty(mServerVersionFile.GetValueOrDefault(name)))
            {
                mNeedDownloadFiles.Push(name);
            }
        }

        mLastDownloadedCount = mHotAssetNames.Count - mNeedDownloadFiles.Count;
        mChecked = true;
    }
}

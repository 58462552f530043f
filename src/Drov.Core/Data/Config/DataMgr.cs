using System.Globalization;
using Drov.Core.App;
using Drov.Core.App.Events;
using Drov.Core.App.Helpers;
using Drov.Core.App.Strings;

namespace Drov.Core.Data.Config;

/// <summary>Loads the cached configuration before the login, and decides when its files must prove their checksums.</summary>
public sealed class DataMgr
{
    private const string CheckTimeKey = "csctime";
    private const string OfflineServer = "offline";

    private static readonly TimeSpan CheckInterval = TimeSpan.FromMinutes(72);
    private static readonly RuntimeLocal<DataMgr?> Singleton = new();

    private ConfigData? configData;

    private DataMgr()
    {
    }

    public static DataMgr Instance => Singleton.Value ??= new();

    public bool NeedVerifySysConfig { get; private set; }

    public bool LoadedLocalCfg { get; private set; }

    /// <summary>A flag that the scripts keep for themselves.</summary>
    public bool IsLoadAllConfig { get; set; }

    public string ConfigHost { get; set; } = Application.Setting("configHost") ?? "127.0.0.1";

    public int ConfigPort { get; set; } = 20380;

    /// <summary>Where one script leaves a texture for another.</summary>
    public Texture? TempExchangeTexture2D { get; set; }

    /// <summary>The common tables, the list of optional bundles, then the game server's tables; an event tells the end.</summary>
    public IEnumerator<Wait> LoadLocalConfig()
    {
        var host = ConfigData.Host;
        configData = ConfigData.Instance;
        if (host.IsOffline)
            configData.ServerName = OfflineServer;

        yield return host.StartRoutine(configData.LoadLocalSysConfigTable());
        yield return host.StartRoutine(configData.LoadLocalHotAssets());
        yield return host.StartRoutine(configData.LoadLocalServerDynamicTable());

        LoadedLocalCfg = true;
        EventMgr.Instance.DispatchEvent(new CoreEvent(CoreEventIDs.EID_Data_LocalConfigLoaded, 0));
        MemoryUtil.CollectManagedMem();
    }

    /// <summary>Marks the request for the common tables as running, and a frame later the server's own as waiting.</summary>
    public IEnumerator<Wait> LoadCurrentServerConfig()
    {
        configData ??= ConfigData.Instance;
        configData.UpdateSystableFromServer();
        yield return Wait.NextFrame;
        configData.UpdateServerCfgFromServer();
    }

    /// <summary>Asks for a verification, unless the last one is recent.</summary>
    public void LoadCache()
    {
        var isRecent = long.TryParse(Preferences.GetString(CheckTimeKey), CultureInfo.InvariantCulture, out var checkedAt)
            && checkedAt >= Time.UtcNow.Ticks - CheckInterval.Ticks;
        NeedVerifySysConfig |= !isRecent;
    }

    public void SaveCheckSysConfig()
    {
        Preferences.SetString(CheckTimeKey, NumberText.Of(Time.UtcNow.Ticks));
        NeedVerifySysConfig = false;
    }

    public void OpenFirstBattle() => GameMgr.Instance?.LuaEnv?.CallLuaFunction("OpenFirstBattle");

    // Scripts may call these three, which have nothing to do in this build.
    public IEnumerator<Wait> LoadAllConfig()
    {
        yield break;
    }

    public void LoadDiffConfigData() { }

    public void SaveCache() { }

    public void Dispose() => Singleton.Value = null;
}

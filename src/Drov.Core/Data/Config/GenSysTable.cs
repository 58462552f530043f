using Drov.Engine.Files;

namespace Drov.Core.Data.Config;

/// <summary>
/// A developer's panel that makes a common table file from a server's dump. Only tables that the scripts have registered are
/// converted.
/// </summary>
public sealed class GenSysTable : Behaviour
{
    public const int md5len = ConfigData.md5Len;

    private const float ButtonSide = 200;

    public readonly string s_SysTableUrl = DumpAddress("tableDumpServer");
    public readonly string s_SysTableUrlForAndroid = DumpAddress("tableDumpServerAndroid");
    public readonly string s_SysTableUrlForIos = DumpAddress("tableDumpServerIos");

    /// <summary>Where the file is written, ending in '/'. It is the working directory when the component wakes.</summary>
    [Transient]
    public string s_Dir = "";

    private string m_strVersion = ConfigData.NoVersion;

    public bool downloading { get; private set; }

    public IEnumerator<Wait> DownloadSysTable(string address)
    {
        downloading = true;
        try
        {
            using var request = new WebRequest(address);
            yield return request;
            if (request.Error is not null)
                yield break;

            if (parseServerConfig(Gzip.Inflate(request.Bytes)))
                SaveNormalSysTable();
            EngineLog.Info("Completed");
        }
        finally
        {
            downloading = false;
        }
    }

    /// <summary>Puts a dump's tables into the store. False when the dump is empty.</summary>
    public bool parseServerConfig(byte[]? bytes)
    {
        if (bytes is null or [])
            return false;

        foreach (var entry in TableContainer.Entries(bytes))
        {
            if (entry.IsVersion)
                m_strVersion = entry.Text;
            else
                Store(entry.Name, entry.Decode());
        }
        return true;
    }

    /// <summary>Writes every loaded table, wherever it came from.</summary>
    public void SaveNormalSysTable()
    {
        var bytes = TableContainer.BuildFile(m_strVersion, DataTableMgr.Instance.TableNameList);
        AtomicFile.WriteBytes(s_Dir + ConfigData.sysTblName, bytes);
    }

    protected override void OnWake() => s_Dir = $"{Environment.CurrentDirectory}/";

    protected override void OnGui()
    {
        Offer("GenSysTable", s_SysTableUrl);
        Offer("GenSysTableForAndroid", s_SysTableUrlForAndroid);
        Offer("GenSysTableForIos", s_SysTableUrlForIos);
    }

    private static string DumpAddress(string setting) =>
        $"{Application.Setting(setting) ?? "http://127.0.0.1:20380"}/sysconfig?version=-1&unzip=0";

    private static void Store(string name, object? table)
    {
        if (DataTableMgr.Instance.TableRegistered(name))
            DataTableMgr.Instance.ConvertJsonData2Table(name, table, common: false);
    }

    private void Offer(string caption, string address)
    {
        if (!downloading && Gui.Button(caption, ButtonSide, ButtonSide))
            StartRoutine(DownloadSysTable(address));
    }
}

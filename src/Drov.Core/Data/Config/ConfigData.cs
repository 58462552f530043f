using System.Buffers.Binary;
using System.Text;
using Drov.Core.App;
using Drov.Engine.Files;
using utils;

namespace Drov.Core.Data.Config;

/// <summary>
/// Caches the configuration tables on the device: those of all game servers in the common file, and those of each server in a
/// folder of its own, beside the checksum of the payload they came from.
/// </summary>
public sealed partial class ConfigData
{
    public const string sysTblName = "systable";
    public const string dynamicTblName = "dynamic_systable";
    public const string versionName = "sysnconfigversion";
    public const string hotAssts = "HotAssets";
    public const int md5Len = 32;

    /// <summary>The version that asks the server for everything.</summary>
    internal const string NoVersion = "0";

    private static readonly RuntimeLocal<ConfigData> Singleton = new(() => new());

    private string m_strVersion = NoVersion;
    private string m_NormalVersion = NoVersion;

    private ConfigData()
    {
    }

    public static ConfigData Instance => Singleton.Value;

    /// <summary>Names the game server's folder. Under a name that would leave the data folder nothing is read or written.</summary>
    public string? ServerName { get; set; }

    /// <summary>The version of the common tables.</summary>
    public string NormalVersion => m_NormalVersion;

    internal static GameMgr Host => GameMgr.Instance ?? throw new InvalidOperationException("Tables load on the game host.");

    private static string CommonFile => $"{Application.PersistentDataPath}/Patch/sysconfig/{sysTblName}";

    /// <summary>Reads a big-endian length, and moves the index past it.</summary>
    public static int parseLength(byte[] bytes, ref int index)
    {
        if (!BinaryPrimitives.TryReadInt32BigEndian(bytes.AsSpan(index), out var length))
            throw new EndOfStreamException($"The data ends inside a length, at offset {index}.");

        index += sizeof(int);
        return length;
    }

    /// <summary>The checksum of the payload last applied from that server, or "0".</summary>
    public static string ReadSysConfigMD5(string? serverName) =>
        ServerFile(serverName, versionName) is { } file && File.Exists(file) && File.ReadAllText(file) is { Length: > 0 } text
            ? text.Trim()
            : NoVersion;

    /// <summary>A server that has no folder yet has no version to replace. A failure is logged.</summary>
    public void WriteSysConfigMD5(string version)
    {
        if (ServerFile(ServerName, versionName) is not { } file || !Directory.Exists(Path.GetDirectoryName(file)))
            return;

        try
        {
            AtomicFile.WriteBytes(file, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(version)]);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.OutputException(error);
        }
    }

    public IEnumerator<Wait> SaveSysTable() => Save(CommonFile, m_NormalVersion, dynamic: false);

    public IEnumerator<Wait> SaveDynamicTable() => Save(ServerFile(ServerName, dynamicTblName), version: null, dynamic: true);

    /// <summary>The tables are taken at once, and the file is replaced in one step two frames later.</summary>
    private static IEnumerator<Wait> Save(string? file, string? version, bool dynamic)
    {
        if (file is null)
            yield break;

        var store = DataTableMgr.Instance;
        var bytes = TableContainer.BuildFile(version, store.TableNameList.Where(name => store.IsDynamicTable(name) == dynamic));
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        AtomicFile.WriteBytes(file, bytes);
    }

    private static string? ServerFile(string? serverName, string fileName)
    {
        if (string.IsNullOrEmpty(serverName) || SafePath.StaysInside(serverName))
            return $"{Application.PersistentDataPath}/{serverName}/{fileName}";

        Log.e("The server name \"{0}\" is refused: it would leave the data folder", serverName);
        return null;
    }

    private static void LogVersion(string version) => Log.w("config version: {0}", version);
}

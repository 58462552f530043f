using System.Text;
using core;
using Drov.Core.App.Helpers;
using Drov.Core.App.Strings;
using Drov.Core.Data.Update;
using utils;

namespace Drov.Core.Data.Config;

// A file that cannot be used resets the server's version to "0", so that the next request fetches everything again.
public sealed partial class ConfigData
{
    private const int ShortestFile = 25;

    /// <summary>False when the last file that was walked had a table that could not be read.</summary>
    public bool Valid { get; private set; } = true;

    public static void ReleaseWWW(WebRequest? request) => request?.Dispose();

    public IEnumerator<Wait> LoadLocalSysConfigTable()
    {
        if (ReadIfPresent(CommonFile) is not { } bytes)
            yield break;

        if (bytes.Length < ShortestFile)
        {
            Log.e("{0} is too short: {1} bytes", CommonFile, bytes.Length);
            WriteSysConfigMD5(NoVersion);
        }
        else if (PassesCheck(bytes, "本地文件被修改:{0}/{1}"))
        {
            yield return Host.StartRoutine(ParseDataTable(bytes, md5Len, common: true));
            m_NormalVersion = m_strVersion;
        }
    }

    /// <summary>Reads the package's list of optional bundles.</summary>
    public IEnumerator<Wait> LoadLocalHotAssets()
    {
        using var request = new WebRequest($"{Platform.BaseAssetBundleUrl}/sysconfig/{hotAssts}");
        yield return request;

        if (request.Error is null)
        {
            var names = request.Text.Split(['\n', '\r'], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            HotAssetsMgr.Instance.LoadList(names);
        }
        else
        {
            Log.e("HotAssets Not Find:{0}", request.Address);
            HotAssetsMgr.Instance.ConfigLoaded = true;
        }
    }

    public IEnumerator<Wait> LoadLocalServerDynamicTable()
    {
        if (ReadIfPresent(ServerFile(ServerName, dynamicTblName)) is { } bytes)
        {
            if (bytes.Length < ShortestFile)
            {
                WriteSysConfigMD5(NoVersion);
                yield break;
            }

            if (PassesCheck(bytes, "本地文件dynamic被修改:{0}/{1}"))
                yield return Host.StartRoutine(ParseDataTable(bytes, md5Len, common: false));
        }

        if (DataMgr.Instance.NeedVerifySysConfig)
            DataMgr.Instance.SaveCheckSysConfig();
        MemoryUtil.CollectManagedMem();
    }

    /// <summary>Stores the tables of a file, up to the first that cannot be read. It ends within its first step.</summary>
    public IEnumerator<Wait> ParseDataTable(byte[] bytes, int startIdx, bool common)
    {
        Valid = TryLoadEntries(bytes, startIdx, common);
        if (!Valid)
            WriteSysConfigMD5(NoVersion);
        yield break;
    }

    private static byte[]? ReadIfPresent(string? file) => File.Exists(file) ? File.ReadAllBytes(file) : null;

    /// <summary>The header is compared only when a verification is due, but a file that ends inside it never passes.</summary>
    private bool PassesCheck(byte[] bytes, string complaint)
    {
        var headerLength = Math.Min(bytes.Length, md5Len);
        if (headerLength == md5Len && !DataMgr.Instance.NeedVerifySysConfig)
            return true;

        var stored = Encoding.UTF8.GetString(bytes, 0, headerLength);
        var computed = MD5Util.Encode(bytes, headerLength);
        if (stored == computed)
            return true;

        WriteSysConfigMD5(NoVersion);
        Log.e(complaint, stored, computed);
        return false;
    }

    private bool TryLoadEntries(byte[] bytes, int start, bool common)
    {
        try
        {
            foreach (var entry in TableContainer.Entries(bytes, start))
            {
                if (entry.IsVersion)
                    LogVersion(m_strVersion = entry.Text);
                else if (!DataTableMgr.Instance.ParseTable(entry.Name, bytes, entry.Length, entry.Offset, common))
                    return false;
            }
            return true;
        }
        catch (EndOfStreamException error)
        {
            Log.e("A table file is damaged: {0}", error.Message);
            return false;
        }
    }
}

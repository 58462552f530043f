using System.Collections;
using System.Globalization;
using Drov.Core.App.Events;
using Drov.Core.App.Strings;
using utils;

namespace Drov.Core.Data.Config;

// The scripts send two requests in turn, for the common tables and for the server's own, and hand each decoded reply over.
// A payload that cannot be read ends its routine with the error: no file changes and no event follows.
public sealed partial class ConfigData
{
    private const int TablesPerFrame = 6;

    private bool m_bTryCheckDynamicConfig;

    public bool IsRequesting { get; private set; }

    /// <summary>The checksum to send with the request for the server's own tables.</summary>
    public string? CacheMd5 { get; set; }

    /// <summary>Marks the request for the common tables as running.</summary>
    /// <param name="notify">Has no effect.</param>
    public void UpdateSystableFromServer(bool notify = false) => IsRequesting = true;

    /// <summary>Marks the request for the server's own tables as running, or as waiting for the one that is.</summary>
    public void UpdateServerCfgFromServer()
    {
        m_bTryCheckDynamicConfig = true;
        if (!IsRequesting)
            BeginServerRequest();
    }

    /// <param name="reply">A list of the result code and an extension that holds the payload.</param>
    public void OnUpdateSystableFromServer(object? reply)
    {
        IsRequesting = false;
        if (m_bTryCheckDynamicConfig)
        {
            BeginServerRequest();
            m_bTryCheckDynamicConfig = false;
        }

        if (PayloadOf(reply) is { } payload)
            Host.StartRoutine(parseDownloadSystable(payload));
    }

    /// <inheritdoc cref="OnUpdateSystableFromServer"/>
    public void OnUpdateServerCfgFromServer(object? reply)
    {
        IsRequesting = m_bTryCheckDynamicConfig = false;
        if (PayloadOf(reply) is { } payload)
            Host.StartRoutine(parseDownloadData(payload));
    }

    /// <summary>Null when the request was refused.</summary>
    private static byte[]? PayloadOf(object? reply)
    {
        if (reply is not IList items || int.Parse($"{items[0]}", CultureInfo.InvariantCulture) != 0)
            return null;

        return (items[1] as OrvoRPC.Ext ?? throw new InvalidCastException("The reply holds no extension value.")).Data;
    }

    private static void Announce(int eventId) => EventMgr.Instance.DispatchEvent(new CoreEvent(eventId, 0));

    private void BeginServerRequest()
    {
        IsRequesting = true;
        CacheMd5 = ReadSysConfigMD5(ServerName);
    }

    private IEnumerator<Wait> parseDownloadSystable(byte[] data)
    {
        if (data.Length == 0)
            yield break;

        var walk = Host.StartRoutine(parseSystableConfig(Gzip.Inflate(data)));
        yield return walk;
        if (walk.HasFailed)
            yield break;

        yield return Host.StartRoutine(SaveSysTable());
        Announce(CoreEventIDs.EID_Data_SystableConfigLoaded);
    }

    private IEnumerator<Wait> parseDownloadData(byte[] data)
    {
        if (data.Length > 0)
        {
            var md5 = MD5Util.Encode(data);
            Log.w("更新数据生成新md5:{0}", md5);

            var walk = Host.StartRoutine(parseServerConfig(Gzip.Inflate(data)));
            yield return walk;
            if (walk.HasFailed)
                yield break;

            var save = Host.StartRoutine(SaveDynamicTable());
            yield return save;
            if (!save.HasFailed)
                WriteSysConfigMD5(md5);
        }
        Announce(CoreEventIDs.EID_Data_AllConfigLoaded);
    }

    private IEnumerator<Wait> parseSystableConfig(byte[] bytes) => ConvertEntries(bytes, common: true);

    private IEnumerator<Wait> parseServerConfig(byte[] bytes) => ConvertEntries(bytes, common: false);

    private IEnumerator<Wait> ConvertEntries(byte[] bytes, bool common)
    {
        string? version = null;
        var tables = 0;
        foreach (var entry in TableContainer.Entries(bytes))
        {
            if (entry.IsVersion)
            {
                LogVersion(version = entry.Text);
                continue;
            }

            var value = entry.Decode();
            var store = DataTableMgr.Instance;
            if (store.TableRegistered(entry.Name) && (common || store.IsDynamicTable(entry.Name)))
                store.ConvertJsonData2Table(entry.Name, value, common);

            if (++tables % TablesPerFrame == 0)
                yield return Wait.NextFrame;
        }

        // Only a payload that was read to its end may claim its version.
        if (common && version is not null)
            m_NormalVersion = version;
    }
}

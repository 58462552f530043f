using System.Collections;
using Drov.Core.App.Events;
using Drov.Lua;
using utils;

namespace Drov.Core.Data.Update;

// The scripts ask their servers about updates, and post the answers.
public sealed partial class VersionCheck
{
    private const int GatewayUnreachable = 1;
    private const int GatewayRefused = 2;

    private (int Id, CoreEvent.EventCallback Handler)[] Handlers =>
    [
        (CoreEventIDs.EID_GET_CHECK_RES_FAIL, OnGetCheckResFail),
        (CoreEventIDs.EID_CHECK_PACKAGE_UPDATE_OK, OnCheckPkgUpdateOk),
        (CoreEventIDs.EID_CHECK_PACKAGE_LIST_OK, OnCheckPkgListOk),
        (CoreEventIDs.EID_CHECK_AUTH, OnCheckAuth),
        (CoreEventIDs.EID_SYNC_NTP_FAIL, OnSyncNTPFail),
    ];

    public void UnRegisterEvent()
    {
        foreach (var (id, handler) in Handlers)
            EventMgr.Instance.RemoveEventListener(id, handler);
    }

    /// <summary>A payload of two items, from a script's table or from a list.</summary>
    private static (TFirst, string) PairOf<TFirst>(CoreEvent e) =>
        (e.Data is LuaTable table ? table.To<object?[]>() : e.Data) is IList and [TFirst first, string second, ..]
            ? (first, second)
            : throw new ArgumentException($"Event {e.EventID} takes a {typeof(TFirst).Name} and a String.");

    private void RegisterEvent()
    {
        foreach (var (id, handler) in Handlers)
            EventMgr.Instance.AddEventListener(id, handler);
    }

    private void OnGetCheckResFail(CoreEvent e) => DoCheckingEnding();

    private void OnCheckPkgUpdateOk(CoreEvent e)
    {
        (bForceUpdate, FORCE_DOWNLOAD_URL) = PairOf<bool>(e);
        Log.w("start RequestPackageList");
    }

    private void OnCheckPkgListOk(CoreEvent e)
    {
        // A second answer must not change the tables under the downloads that count on them.
        if (mBeginDownloadTask)
            return;

        (SERVER_RES_URL, var maxVersion) = PairOf<string>(e);
        HotAssetsMgr.Instance.ServerResUrlRealy = true;
        downloadAssetmappingCo?.Stop();
        downloadAssetmappingCo = StartRoutine(UpdateAssetMapping(maxVersion));
    }

    private void OnCheckAuth(CoreEvent e)
    {
        if (e.Data is int and not 0)
            OnNetworkError(NET_ERRORMESSAGE);
    }

    private void OnSyncNTPFail(CoreEvent e)
    {
        if (e.Data is GatewayUnreachable or GatewayRefused)
            OnRetryGwxConnect(e.Data is GatewayUnreachable ? NET_GWXERRORMSG : NET_CheckAuth_FAILED);
    }
}

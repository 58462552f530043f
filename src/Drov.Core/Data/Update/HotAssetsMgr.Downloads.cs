using core;
using Drov.Core.App;
using Drov.Core.App.Helpers;
using utils;

namespace Drov.Core.Data.Update;

public sealed partial class HotAssetsMgr
{
    private const int MaxRunningDownloads = 6;
    private const int MaxFailures = 5;

    /// <summary>The seconds within which a download has to make progress.</summary>
    private const float StallWindow = 5;

    /// <summary>The seconds of silence after which the transfer itself gives up; a stall is noticed sooner.</summary>
    private const float DownloadPatience = 30;

    private readonly Stack<string> mNeedDownloadFiles = [];
    private readonly Stack<string> mDownloadErrorFiles = [];
    private readonly Dictionary<string, int> mErrorCountMap = [];
    private readonly List<DownloadingInfo> downloadingInfos = [];

    /// <summary>The flags that the patch mapping gets once every bundle is here.</summary>
    private readonly Dictionary<string, uint> mLocalResLocation = [];

    private bool mBeginDownloadTask;

    /// <summary>The bundles given up for this run. With one, the set is never complete.</summary>
    private int mDeadDownloadErrorCount;

    public void UpdateDownloadTask()
    {
        if (!mBeginDownloadTask)
            return;

        if (mNeedDownloadFiles.Count == 0)
        {
            if (mDownloadErrorFiles.Count == 0 && downloadingInfos.Count == 0 && mDeadDownloadErrorCount == 0)
                Complete();
            else
                RequeueFailures();
        }

        while (downloadingInfos.Count < MaxRunningDownloads && mNeedDownloadFiles.TryPop(out var name))
        {
            var info = new DownloadingInfo(name, $"{VersionCheck.SERVER_RES_URL}{name}.{mServerVersionFile.GetValueOrDefault(name)}");
            info.routine = StartRoutine(DownloadFile(info));
        }
    }

    private void RequeueFailures()
    {
        while (mDownloadErrorFiles.TryPop(out var name))
        {
            if (mErrorCountMap[name] > MaxFailures)
                mDeadDownloadErrorCount++;
            else
                mNeedDownloadFiles.Push(name);
        }
    }

    /// <summary>If the storage refuses, the next tick begins the task again and so comes back here.</summary>
    private void Complete()
    {
        mBeginDownloadTask = false;
        if (File.Exists(PatchFolder.Mapping))
            PatchFolder.Try(() => AssetUtils.SaveAssetingmapFileLocFalog(mLocalResLocation));
        else
            StartRoutine(CopyAssetMaping2Persistent());
    }

    private IEnumerator<Wait> CopyAssetMaping2Persistent()
    {
        using var request = new WebRequest($"{Platform.BaseAssetBundleUrl}/{Common.s_AssetsMappingPkgName}");
        yield return request;

        var lines = MappingText.LinesOf(request.Text);
        if (request.Error is null && PatchFolder.Try(() => PatchFolder.WriteLines(PatchFolder.Mapping, lines, byteOrderMark: true)))
            Complete();
    }

    private IEnumerator<Wait> DownloadFile(DownloadingInfo info)
    {
        var name = info.fileName;
        Log.e("starting download from:{0}", info.url);
        var hash = mServerVersionFile.GetValueOrDefault(name);
        using var request = info.request = AssetUtils.Fetch(name, info.url, SizeOf(name), DownloadPatience);
        downloadingInfos.Add(info);
        if (request is not null)
            yield return request;

        downloadingInfos.Remove(info);
        if (request?.Error is { } error)
            Log.e("download file:{0} error：{1}", name, error);
        if (AssetUtils.StoreDownload(name, request, hash, SizeOf(name)))
        {
            mDownloadedFiles.TryAdd(name, hash ?? "");
            mLocalResLocation[name] = Constants.RES_IN_PERSIST;
            LocateInPatchDirectory(name);
            AddDownloadedHotAssetFile(name);
        }
        else
        {
            CountFailure(name);
        }
    }

    private long? SizeOf(string name) => mServerFileSizeDict.TryGetValue(name, out var listed) ? listed : null;

    private void CheckDownloadingInfos()
    {
        for (var index = downloadingInfos.Count - 1; index >= 0; index--)
        {
            var info = downloadingInfos[index];
            if (!info.HasStalled())
                continue;

            Log.w("removing suspend downloading file {0}", info.url);
            AssetUtils.Refuse(info.fileName, info.url, $"no progress for {StallWindow} s");
            info.errorCount++;
            info.routine?.Stop();
            downloadingInfos.RemoveAt(index);
            CountFailure(info.fileName);
        }
    }

    private void CountFailure(string name)
    {
        mDownloadErrorFiles.Push(name);
        mErrorCountMap[name] = mErrorCountMap.GetValueOrDefault(name) + 1;
    }

    /// <summary>A running download. Stopping its routine cancels its request.</summary>
    private sealed class DownloadingInfo(string fileName, string url)
    {
        public readonly string fileName = fileName;
        public readonly string url = url;
        public WebRequest? request;
        public Routine? routine;

        /// <summary>How often this download was given up for stalling.</summary>
        public int errorCount;

        private float lastCheckTime = -1;

        /// <summary>The bytes that had arrived at the last check. Counted in bytes, since not every answer says its length.</summary>
        private long lastCheckProgress = -1;

        /// <summary>Whether a window has passed without progress. Otherwise the next one begins when this one has passed.</summary>
        public bool HasStalled()
        {
            if (request is null or { IsDone: true } || (lastCheckTime >= 0 && Time.Now - lastCheckTime <= StallWindow))
                return false;
            if (request.Received <= lastCheckProgress)
                return true;

            (lastCheckTime, lastCheckProgress) = (Time.Now, request.Received);
            return false;
        }
    }
}

using Drov.Core.App;
using Drov.Core.App.Devices;

namespace Drov.Core.Data.Update;

// The patch mapping is replaced only once every file is in, so a run that is cut short leaves the older version in force.
public sealed partial class VersionCheck
{
    private const int MaxRunningDownloads = 6;
    private const int mMaxRetryTimes = 1;

    /// <summary>The seconds of silence after which a download has failed.</summary>
    private const float DownloadPatience = 10;

    private readonly Stack<string> mDownloadErrorFiles = [];

    private bool mBeginDownloadTask;
    private long downloadSize;
    private long mDownloadedFileSize;
    private int mTotalNeedDownCount;
    private int mDownloadedCount;
    private int mDownloadedErrorCount;
    private int mCurrentDownloadFileCount;
    private int mRetryTimes;

    /// <summary>Nothing of an earlier attempt may count, or this one would end too soon or never.</summary>
    private void PlanDownloads()
    {
        mTotalNeedDownCount = mNeedDownloadFiles.Count;
        (mDownloadedCount, mDownloadedFileSize, mRetryTimes) = (0, 0, 0);
        mDownloadErrorFiles.Clear();
    }

    private void DownloadAssets() => (mBeginDownloadTask, mDownloadedErrorCount, mCurrentDownloadFileCount) = (true, 0, 0);

    private void UpdateDownloadTask()
    {
        if (!mBeginDownloadTask)
            return;

        if (mNeedDownloadFiles.Count > 0)
            StartDownloads();
        else if (mDownloadedCount + mDownloadedErrorCount == mTotalNeedDownCount)
            EndPass();
    }

    private void StartDownloads()
    {
        while (mNetType != eNetType.NetType_None && mCurrentDownloadFileCount < MaxRunningDownloads
            && mNeedDownloadFiles.TryPop(out var name))
        {
            mCurrentDownloadFileCount++;
            StartRoutine(DownloadFile(name, $"{SERVER_RES_URL}{name}.{mServerResVersion[name]}", download: true, null, ""));
        }
    }

    private void EndPass()
    {
        mBeginDownloadTask = false;
        if (mDownloadedErrorCount > 0 && mRetryTimes < mMaxRetryTimes)
            Retry();
        else if (mDownloadedErrorCount > 0)
            Interrupt();
        else if (SaveAssetingmapFile(mServerContent))
            DoCheckingEnding();
        else
        {
            // The prompt can only blame the network.
            LogRefusedMapping();
            Interrupt();
        }
    }

    private void Retry()
    {
        while (mDownloadErrorFiles.TryPop(out var name))
            mNeedDownloadFiles.Push(name);
        mRetryTimes++;
        DownloadAssets();
    }

    private void Interrupt()
    {
        SaveDownloadedFile(mServerVersion);
        OnNetworkError(NET_ERRORMESSAGE);
    }

    /// <param name="download">False for a copy out of the package, which is neither checked nor counted.</param>
    private IEnumerator<Wait> DownloadFile(string fileName, string address, bool download, DownloadCallback? callback, string dstDir)
    {
        if (download)
        {
            using var fetch = AssetUtils.Fetch(fileName, address, ListedSize(fileName), DownloadPatience);
            if (fetch is not null)
                yield return fetch;
            Receive(fileName, fetch);
        }
        else
        {
            using var request = new WebRequest(address, DownloadPatience);
            yield return request;

            // A copy that the storage refuses cuts short a reset that has begun; the merge decides whether one has.
            if (request.Error is null && !PatchFolder.Try(() => AssetUtils.ReplaceLocalRes(fileName, request.Bytes, dstDir)))
                isResetCutShort = true;
        }
        callback?.Invoke();
    }

    private void Receive(string name, WebRequest? fetch)
    {
        mCurrentDownloadFileCount--;
        var hash = mServerResVersion[name];
        if (!AssetUtils.StoreDownload(name, fetch, hash, ListedSize(name)))
        {
            mDownloadedErrorCount++;
            mDownloadErrorFiles.Push(name);
            return;
        }

        mDownloadedFiles.TryAdd(name, hash);
        Locate(name, hash, Constants.RES_IN_PERSIST);
        mDownloadedFileSize += ListedSize(name) ?? 0;
        mDownloadedCount++;
        OnProgress();
    }
}

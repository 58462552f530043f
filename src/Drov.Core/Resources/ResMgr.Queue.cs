using Drov.Core.App;

namespace Drov.Core.Resources;

// A request starts loading when it is made. The queues only decide when it is looked at and delivered.
public sealed partial class ResMgr
{
    private const int MostInProgress = 6;

    private readonly Queue<LoaderTask> mPriorLoadTasks = [];
    private readonly Queue<LoaderTask> mLoadTasks = [];
    private readonly List<LoaderTask> mProcessingTasks = [];
    private readonly List<LoaderTask> mErasedTasks = [];
    private bool mbLoading;

    /// <summary>True while a batch of common bundles loads or any request is open. Writing sets the batch's flag.</summary>
    [Transient]
    public bool IsLoading
    {
        get => mbLoading || mPriorLoadTasks.Count + mLoadTasks.Count + mProcessingTasks.Count > 0;
        set => mbLoading = value;
    }

    /// <summary>False while a normal request would never be answered. Whoever notes down what it waits for asks first.</summary>
    internal static bool TakesRequests => IsValid && !IsRelogining;

    private static bool IsRelogining => GameMgr.Instance is { IsRelogining: true };

    /// <summary>Whether the request is queued or in progress.</summary>
    public bool HasLoaderTask(int id) => AnyRequest(id, static (request, id) => request.taskId == id);

    /// <summary>Whether any of the requests is still open. Finished ids are removed from the end of the list.</summary>
    public bool CheckTasksLoading(List<int>? ids)
    {
        while (ids is [.., var last])
        {
            if (HasLoaderTask(last))
                return true;
            ids.RemoveAt(ids.Count - 1);
        }
        return false;
    }

    internal bool HasInLoaderTask(string package) => AnyRequest(package, static (request, package) => request.package == package);

    /// <summary>During a relogin the request is dropped: it has its id, but loads nothing and never calls back.</summary>
    internal int Enqueue(LoaderTask request) => IsRelogining ? request.taskId : Begin(request, mLoadTasks);

    private int EnqueuePrior(LoaderTask request) => Begin(request, mPriorLoadTasks);

    private static int Begin(LoaderTask request, Queue<LoaderTask> queue)
    {
        request.CreateAssetTasks();
        queue.Enqueue(request);
        return request.taskId;
    }

    /// <summary>Scripts poll this every frame, so it allocates nothing.</summary>
    private bool AnyRequest<T>(T sought, Func<LoaderTask, T, bool> matches)
    {
        return In(mProcessingTasks.GetEnumerator()) || In(mLoadTasks.GetEnumerator()) || In(mPriorLoadTasks.GetEnumerator());

        bool In<TRequests>(TRequests requests)
            where TRequests : struct, IEnumerator<LoaderTask>
        {
            while (requests.MoveNext())
            {
                if (matches(requests.Current, sought))
                    return true;
            }
            return false;
        }
    }

    /// <summary>The list waits out a relogin, since nobody would ask again for what was dropped.</summary>
    private void ServeAssetLoaderProxy()
    {
        while (!IsRelogining && AssetLoaderProxy.Requests.TryDequeue(out var item))
            LoadObjectAsset(item.packageName, item.assetName, item.cb is null ? null : item.cb.Invoke);
    }

    private void AdmitRequests()
    {
        while (!mIsUnloadingUnused && mProcessingTasks.Count < MostInProgress
            && (mPriorLoadTasks.TryDequeue(out var request) || mLoadTasks.TryDequeue(out request)))
        {
            mProcessingTasks.Add(request);
        }
    }

    private void AdvanceRequests()
    {
        // A callback may dispose the manager, which empties the list.
        for (var index = 0; index < mProcessingTasks.Count; index++)
        {
            var request = mProcessingTasks[index];
            if (request.Tick())
                NotifyLoaderTaskEnding(request);
        }
    }

    private void NotifyLoaderTaskEnding(LoaderTask request)
    {
        try
        {
            request.Deliver();
        }
        catch (Exception error)
        {
            EngineLog.Exception(error, $"The callback of {request}");
        }
        mErasedTasks.Add(request);
    }

    private void RetireRequests()
    {
        foreach (var request in mErasedTasks)
        {
            mProcessingTasks.Remove(request);
            request.Dispose();
        }
        mErasedTasks.Clear();
    }

    private void DropRequests()
    {
        foreach (var request in mLoadTasks.Concat(mProcessingTasks).Concat(mPriorLoadTasks))
            request.Dispose();
        mLoadTasks.Clear();
        mProcessingTasks.Clear();
        mErasedTasks.Clear();
        mPriorLoadTasks.Clear();
    }
}

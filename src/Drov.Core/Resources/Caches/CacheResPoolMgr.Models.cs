/*
 * Loads models and shares one cached template among their callers. LoadModel answers from the
 * cache, or else queues the callback and asks ResMgr; OnModelLoaded then caches the template and
 * has Serve give each waiter a clone. Each arrival also schedules its bundle for release, which
 * ReleaseModelBundles carries out from Tick.
 */
namespace Drov.Core.Resources.Caches;

public sealed partial class CacheResPoolMgr
{
    private const float ReleaseDelay = 0.5f;

    private readonly Dictionary<string, CacheGO> mCacheModelPrefabDict = [];
    private readonly Dictionary<string, ResMgr.ObjectLoaderCallback> mWaitingModel = [];
    private readonly List<stLoadedPkgName> mLoadedPkgList = [];
    private float mCheckLoadedPkgTime;

    /// <summary>The cached template itself. Models are cached under their package's name in small letters.</summary>
    public SceneObject? GetCachePrefab(string package, string asset) => Use(mCacheModelPrefabDict, ModelKey(package, asset));

    /// <summary>Hands over a clone, at once if the model is cached. When the load fails the callback never runs.</summary>
    public void LoadModel(string package, string asset, ResMgr.ObjectLoaderCallback? callback)
    {
        if (callback is null)
            return;

        package = package.ToLowerInvariant();
        if (GetCachePrefab(package, asset) is { } template)
        {
            callback(CloneAs(template, asset));
            return;
        }

        // Queued before the request, so that even an immediate answer finds the callback.
        Await(mWaitingModel, ModelKey(package, asset), callback);
        ResMgr.Instance?.LoadObjectRefAsset(package, asset, OnModelLoaded);
    }

    /// <summary>Forgets the cached model, or else those who wait for it.</summary>
    public void UnloadModel(string package, string asset)
    {
        var key = ModelKey(package, asset);
        if (!mCacheModelPrefabDict.Remove(key))
            mWaitingModel.Remove(key);
    }

    /// <summary>
    /// Case counts, and only LoadModel lowers the package: its "Hero" and "Body" give "hero/Body",
    /// so other callers must pass "hero".
    /// </summary>
    private static string ModelKey(string package, string asset) => $"{package}/{asset}";

    private void OnModelLoaded(string package, string asset, SceneObject? template)
    {
        // Comes before the early return, so the bundle is released even if the load failed or
        // nobody waits any more.
        ScheduleRelease(package);
        var key = ModelKey(package, asset);
        if (!mWaitingModel.Remove(key, out var waiting) || template is null)
            return;

        // Cached before the waiters are served, so a callback that asks for the same model again
        // gets a hit.
        mCacheModelPrefabDict[key] = new(template);
        Serve(waiting, template, asset);
    }

    private void ScheduleRelease(string package)
    {
        var arrival = new stLoadedPkgName(package, Time.Now);
        // A package has one entry, and a new arrival restarts its delay.
        if (mLoadedPkgList.FindIndex(loaded => loaded.packageName == package) is >= 0 and var index)
            mLoadedPkgList[index] = arrival;
        else
            mLoadedPkgList.Add(arrival);
    }

    private void ReleaseModelBundles()
    {
        // The delay also spaces the sweeps. After a sweep at 10.0, a bundle that arrived at 10.1
        // is too young just after 10.5 and goes after 11.0.
        if (mLoadedPkgList.Count == 0 || Time.Now - mCheckLoadedPkgTime <= ReleaseDelay)
            return;

        // Runs backwards, so that RemoveAt shifts only entries already visited.
        for (var index = mLoadedPkgList.Count - 1; index >= 0; index--)
        {
            if (Time.Now - mLoadedPkgList[index].loadedTime <= ReleaseDelay)
                continue;

            ResMgr.Instance?.ReleasePackage(mLoadedPkgList[index].packageName);
            mLoadedPkgList.RemoveAt(index);
        }
        mCheckLoadedPkgTime = Time.Now;
    }

    private readonly record struct stLoadedPkgName(string packageName, float loadedTime);
}

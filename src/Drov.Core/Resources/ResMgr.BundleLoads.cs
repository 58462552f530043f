/*
 * Turns a request for a bundle into a queued load and passes its end back to whoever waits.
 * NotifyLoadAssetbundle opens a record and queues missing dependencies, AdvanceBundleLoads ticks
 * the queue, and a load that ends calls NotifyAssetbundleLoaded, which stores the bundle, informs
 * the asset tasks and rechecks the waiting loads. The record in mInLoadingPackage marks a bundle
 * as under way, so it has to go when the load ends, failed or not.
 */
using utils;

namespace Drov.Core.Resources;

// Each bundle is loaded once however many tasks want it, after its dependencies, and every task hears of the outcome.
public sealed partial class ResMgr
{
    /// <summary>
    /// Keyed by bundle name. Common bundles loaded by a routine have a record here too, but no
    /// entry in mAssetbundleLoadTasks.
    /// </summary>
    internal readonly Dictionary<string, LoadingPackageInfo> mInLoadingPackage = [];
    internal readonly List<LoadAssetTask> mAssetLoadTasks = [];

    private readonly List<LoadAssetbundleTask> mAssetbundleLoadTasks = [];
    /// <summary>
    /// Ended loads wait here until the tick loop is over, since removing one inside it would shift
    /// the indexes and skip a load.
    /// </summary>
    private readonly List<LoadAssetbundleTask> mErasedAssetbundleLoadTasks = [];

    /// <summary>Starts reading the bundle's file; null when there is no file to read.</summary>
    private Operation<Bundle>? CreatePackageLoader(string package) => StartFileLoad(package, "CreatePackageLoader: {0} Failed");

    private Operation<Bundle>? StartFileLoad(string package, string complaint)
    {
        if (FilesOf(package) is [_, ..] files)
            return Bundle.OpenAsync(files, DiscardDamaged);

        Log.SE(complaint, package);
        return null;
    }

    private void NotifyLoadAssetbundle(string package)
    {
        if (mInLoadingPackage.ContainsKey(package))
            return;

        var record = mInLoadingPackage[package] = new LoadingPackageInfo(package);
        CheckDependencyPackageInfo(record);
        mAssetbundleLoadTasks.Add(new LoadAssetbundleTask(this, record));
    }

    /// <summary>Requests each dependency that is not loaded, even one that arrived earlier and has been released since.</summary>
    private void CheckDependencyPackageInfo(LoadingPackageInfo record)
    {
        if (WaitsForItself(record.package))
        {
            Log.e("[{0}]: the bundle {1} depends on itself", TAG, record.package);
            record.isDependencyBroken = true;
            return;
        }

        record.isDependencyDone = true;
        foreach (var dependency in MissingDependenciesOf(record.package))
        {
            record.isDependencyDone = false;
            NotifyLoadAssetbundle(dependency);
        }
    }

    private IEnumerable<string> MissingDependenciesOf(string package) => DependenciesOf(package).Where(name => !IsLoaded(name));

    private bool WaitsForItself(string package)
    {
        // The bundle itself is left out at the start, so finding it in the set means that a way
        // leads back to it. With a needing b and b needing a, the set becomes b, a and the answer
        // for a is true. Adding also filters, so a loop among other bundles still ends.
        var awaited = new HashSet<string>();
        var unexplored = new Stack<string>([package]);
        while (unexplored.TryPop(out var next))
        {
            foreach (var dependency in MissingDependenciesOf(next).Where(awaited.Add))
                unexplored.Push(dependency);
        }
        return awaited.Contains(package);
    }

    private void NotifyAssetbundleLoaded(LoadingPackageInfo record)
    {
        // Store may hand back a bundle that was stored in the meantime; the tasks must get that
        // one, as this one is then closed.
        if (record.bundle is not null)
            record.bundle = Store(record.package, record.bundle, SetFor(record.package));

        foreach (var task in mAssetLoadTasks)
            task.NotifyAssetbundleLoaded(record.package, record.bundle);
        // A copy is walked because rechecking a load can queue further ones.
        foreach (var load in mAssetbundleLoadTasks.ToArray())
            CheckDependencyOnAssetbundleLoaded(load.mLoader, record);
        mInLoadingPackage.Remove(record.package);
    }

    private void CheckDependencyOnAssetbundleLoaded(LoadingPackageInfo waiting, LoadingPackageInfo ended)
    {
        if (waiting.isDependencyDone || waiting.isDependencyBroken)
            return;

        // A bundle that arrived is already stored, so one still missing here has failed.
        if (MissingDependenciesOf(waiting.package).Contains(ended.package))
        {
            Log.e("[{0}]: the bundle {1} needs {2}, which failed to load", TAG, waiting.package, ended.package);
            waiting.isDependencyBroken = true;
        }
        else
        {
            CheckDependencyPackageInfo(waiting);
        }
    }

    private void AdvanceBundleLoads()
    {
        // An ending may add loads.
        for (var index = 0; index < mAssetbundleLoadTasks.Count; index++)
            mAssetbundleLoadTasks[index].Tick();

        foreach (var ended in mErasedAssetbundleLoadTasks)
            mAssetbundleLoadTasks.Remove(ended);
        mErasedAssetbundleLoadTasks.Clear();
    }

    private void DropLoads()
    {
        while (mAssetLoadTasks is [.., var task])
            Retire(task);

        // A bundle that arrived after this would stay open for good, and serve the next manager's references.
        foreach (var record in mInLoadingPackage.Values)
            record.mAsync?.Abandon(bundle => bundle.Unload(destroyAssets: false));
        mInLoadingPackage.Clear();
        mAssetbundleLoadTasks.Clear();
    }

    private LoadAssetTask Start(LoadAssetTask task)
    {
        // A bundle requested here ends in a later step, so the task is in the list by then to hear
        // of it.
        task.InitRequest();
        mAssetLoadTasks.Add(task);
        return task;
    }

    private void Retire(LoadAssetTask task)
    {
        mAssetLoadTasks.Remove(task);
        task.Dispose();
    }
}

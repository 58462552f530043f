using System.Runtime.CompilerServices;

namespace Drov.Engine.Assets;

/// <summary>Every asset that has been made and not destroyed.</summary>
internal sealed class LiveAssets
{
    private readonly Dictionary<int, Asset> assets = [];

    public IReadOnlyCollection<Asset> All => assets.Values;

    public void Add(Asset asset) => assets.Add(asset.InstanceId, asset);

    public void Remove(Asset asset) => assets.Remove(asset.InstanceId);

    public Asset? Find(int instanceId) => assets.GetValueOrDefault(instanceId);

    public void DestroyAll()
    {
        foreach (var asset in All.ToArray())
            asset.DestroyNow();
    }

    /// <summary>
    /// Lets the collector say what is in use, since only it sees every holder: a private field, a closure, a script. The
    /// assets are let go of for one collection. It clears the weak references to those that nothing else reaches, and only
    /// then runs the finalizer that hands them all back, whole and able to free what they own.
    /// </summary>
    public void DestroyUnreferenced()
    {
        var handedBack = new TaskCompletionSource<Asset[]>();
        var witnesses = LetGo(handedBack);
        do
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        while (!handedBack.Task.IsCompleted);

        var returned = handedBack.Task.Result;
        Array.ForEach(returned, Add);
        foreach (var (asset, witness) in returned.Zip(witnesses))
        {
            if (!witness.IsAlive)
                asset.DestroyNow();
        }
    }

    // A frame of its own, so that no stray local keeps the assets reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference[] LetGo(TaskCompletionSource<Asset[]> handedBack)
    {
        var candidates = All.Where(asset => !asset.KeepLoaded).ToArray();
        Array.ForEach(candidates, Remove);
        _ = new Castaway(candidates, handedBack);
        return Array.ConvertAll(candidates, asset => new WeakReference(asset));
    }

    private sealed class Castaway(Asset[] assets, TaskCompletionSource<Asset[]> handedBack)
    {
        ~Castaway() => handedBack.SetResult(assets);
    }
}

using Drov.Core.App.Helpers;
using utils;

namespace Drov.Core.Resources;

// Bundles go by rule, not by counting references: a saved one when it is released by name, a temporary one at the next clean-up.
public sealed partial class ResMgr
{
    private const float ReleaseDelay = 0.2f;

    private static readonly string[] SavedFamilies = ["ui/comm/", "ui/icon/", "ui/anim/", "res/", "monster/anim/"];

    private readonly Dictionary<string, Bundle> m_SavedAssetBundles = [];
    private readonly Dictionary<string, Bundle> m_TempAssetBundles = [];
    private readonly Dictionary<string, Dictionary<string, Sprite>> mSpritePool = [];

    /// <summary>The clean-up's list of what it closed, kept so that a clean-up allocates nothing.</summary>
    private readonly List<string> mErasedTempAssetbundles = [];
    private bool mIsUnloadingUnused;

    /// <summary>While it is true no request is admitted.</summary>
    public bool IsUnloadingUnused => mIsUnloadingUnused;

    public Bundle? GetAssetBundle(string package) =>
        m_SavedAssetBundles.GetValueOrDefault(package) ?? m_TempAssetBundles.GetValueOrDefault(package);

    /// <param name="releaseAsset">Also destroys what was loaded from the bundle, in use or not.</param>
    public void ReleasePackage(string package, bool releaseAsset = false)
    {
        if (m_TempAssetBundles.Remove(package, out var bundle) || m_SavedAssetBundles.Remove(package, out bundle))
            bundle.Unload(releaseAsset);
        if (releaseAsset)
            ReleaseCacheSprite(package);
    }

    public void ForceReleasePackage(string package) => ReleasePackage(package, releaseAsset: true);

    public void ReleaseCacheSprite(string? package)
    {
        if (string.IsNullOrEmpty(package) || !mSpritePool.Remove(package, out var sprites))
            return;

        foreach (var sprite in sprites.Values)
            sprite.Unload();
    }

    /// <summary>Closes every temporary bundle that no request names. What was loaded from them stays.</summary>
    public void Clean()
    {
        mErasedTempAssetbundles.Clear();
        foreach (var (package, bundle) in m_TempAssetBundles)
        {
            if (HasInLoaderTask(package))
                continue;

            bundle.Unload(destroyAssets: false);
            mErasedTempAssetbundles.Add(package);
        }

        foreach (var package in mErasedTempAssetbundles)
            m_TempAssetBundles.Remove(package);
        mErasedTempAssetbundles.Clear();
    }

    /// <summary>Starts unloading the assets that nothing holds, unless that is under way.</summary>
    public void UnloadUnusedAssets() => StartRoutine(InternalUnloadUnusedAssets());

    /// <summary>The manager keeps no cache beyond its bundles, so there is nothing to clear.</summary>
    public void ClearCache() { }

    public void DumpPackage(string package)
    {
        foreach (var asset in m_SavedAssetBundles.GetValueOrDefault(package)?.AssetNames ?? [])
            Log.d("Package [{0}] has: {1}", package, asset);
    }

    public void DumpPackages()
    {
        foreach (var package in m_SavedAssetBundles.Keys)
            Log.w("SaveAssetBundle: {0}", package);
        foreach (var package in m_TempAssetBundles.Keys)
            Log.w("TempAssetBundle: {0}", package);
    }

    internal IEnumerator<Wait> DelayReleasePackage(string package, bool unloadLoadedObjects, float seconds)
    {
        yield return Wait.Seconds(seconds);
        ReleasePackage(package, unloadLoadedObjects);
    }

    private static void UnloadAll(Dictionary<string, Bundle> set)
    {
        foreach (var bundle in set.Values)
            bundle.Unload(destroyAssets: false);
        set.Clear();
    }

    private bool IsLoaded(string package) => GetAssetBundle(package) is not null;

    private Dictionary<string, Bundle> SetFor(string package) =>
        package != "res/fight-sound" && SavedFamilies.Any(family => package.StartsWith(family, StringComparison.Ordinal))
            ? m_SavedAssetBundles
            : m_TempAssetBundles;

    /// <summary>Gives the bundle to use. One that was stored while this one was being read stays, and this one is closed.</summary>
    private Bundle Store(string package, Bundle bundle, Dictionary<string, Bundle> set)
    {
        if (GetAssetBundle(package) is not { } stored)
        {
            bundle.Name = package;
            return set[package] = bundle;
        }

        if (stored != bundle)
            bundle.Unload(destroyAssets: false);
        return stored;
    }

    private void ReleasePackagesOfDestroyedObjects()
    {
        foreach (var package in ReleasePackageOnDestroy.ToReleasePackages)
            StartRoutine(DelayReleasePackage(package, unloadLoadedObjects: false, ReleaseDelay));
        ReleasePackageOnDestroy.ToReleasePackages.Clear();
    }

    private IEnumerator<Wait> InternalUnloadUnusedAssets()
    {
        if (mIsUnloadingUnused)
            yield break;

        mIsUnloadingUnused = true;
        yield return Asset.UnloadUnused();
        MemoryUtil.CollectManagedMem();
        mIsUnloadingUnused = false;
    }
}

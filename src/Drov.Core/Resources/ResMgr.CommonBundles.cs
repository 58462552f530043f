using Drov.Core.App;
using Drov.Core.App.Events;
using utils;

namespace Drov.Core.Resources;

// Common bundles are loaded by routines, outside the queues and without their dependencies, and stay until released by name.
public sealed partial class ResMgr
{
    private const string LoginBundle = "res/atlas_login";
    private const string ShaderBundle = "res/shader";

    public IEnumerator<Wait> LoadConfig() => LoadCommonAsset(LoginBundle);

    /// <summary>Ends once the bundle is loaded, by this routine or by another load, or has failed to.</summary>
    public IEnumerator<Wait> LoadCommonAsset(string package)
    {
        if (!mIsLoadedResMapping)
            yield return StartRoutine(LoadResMapping());
        if (IsLoaded(package))
            yield break;

        // The load runs on the manager, so that requests waiting for it end even when the caller's routine is stopped.
        if (!mInLoadingPackage.ContainsKey(package))
            StartRoutine(OpenCommonBundle(package));
        while (mInLoadingPackage.ContainsKey(package))
            yield return Wait.NextFrame;
    }

    /// <summary>Loads the bundles one after another, then posts <see cref="CoreEventIDs.EID_COMMONRES_LOADED"/>.</summary>
    public IEnumerator<Wait> LoadAllCommonAsset(string[] packages)
    {
        mbLoading = true;
        try
        {
            foreach (var package in packages)
                yield return StartRoutine(LoadCommonAsset(package));
        }
        finally
        {
            mbLoading = false;
        }
        EventMgr.Instance.DispatchEvent(new CoreEvent(CoreEventIDs.EID_COMMONRES_LOADED, 0));
    }

    private IEnumerator<Wait> OpenCommonBundle(string package)
    {
        var record = mInLoadingPackage[package] = new LoadingPackageInfo(package);
        if (StartCommonFileLoad(package) is { } load)
        {
            yield return record.mAsync = load;
            record.bundle = load.Result;
        }

        if (record.bundle is null)
            Log.e("[{0}]:LoadCommonAsset {1} failed.", TAG, package);
        else
            record.bundle = Store(package, record.bundle, m_SavedAssetBundles);

        if (package == ShaderBundle)
            record.bundle?.LoadAll<Asset>();
        NotifyAssetbundleLoaded(record);
    }

    private Operation<Bundle>? StartCommonFileLoad(string package) => GetAssetLocation(package) switch
    {
        Constants.RES_IN_STREAMINGASSET => StartFileLoad(package, "LoadFromFileAsync: {0} Failed"),
        Constants.RES_IN_PERSIST => StartFileLoad(package, "LoadFromFileAsync {0} Failed"),
        _ => null,
    };
}

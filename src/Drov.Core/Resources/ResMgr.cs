namespace Drov.Core.Resources;

/// <summary>
/// Loads every asset of the game from bundles: at once from those that are kept loaded, or through queued requests that answer
/// by callback. It sits under the host's object, and so outlives scene changes.
/// </summary>
public sealed partial class ResMgr : Behaviour
{
    public const string TAG = "ResMgr";

    private static readonly RuntimeLocal<ResMgr?> Singleton = new();

    /// <summary>Null before the manager wakes and once it is disposed.</summary>
    public static ResMgr? Instance => Singleton.Value.IfAlive();

    public static bool IsValid => Instance is not null;

    /// <summary>Abandons all work, with no callback, and closes every bundle. What was loaded from them stays.</summary>
    public void Dispose()
    {
        if (Instance != this)
            return;

        StopRoutines();
        DropRequests();
        DropLoads();
        UnloadAll(m_SavedAssetBundles);
        UnloadAll(m_TempAssetBundles);
        Singleton.Value = null;
    }

    protected override void OnWake()
    {
        core.Platform.Initialize();
        Singleton.Value = this;
    }

    protected override void OnFrame()
    {
        if (Instance != this)
            return;

        ServeAssetLoaderProxy();
        AdmitRequests();
        AdvanceRequests();
        RetireRequests();
        AdvanceBundleLoads();
    }

    protected override void OnLateStep()
    {
        if (Instance == this)
            ReleasePackagesOfDestroyedObjects();
    }
}

using Drov.Core.App.Devices;

namespace Drov.Core.Resources.Caches;

/// <summary>
/// Keeps the templates of models and UI effects, so that a repeated request is answered by a clone at once. The clones belong to
/// the callers; dropping a template destroys nothing. All times are game time.
/// </summary>
public sealed partial class CacheResPoolMgr
{
    private static readonly RuntimeLocal<CacheResPoolMgr?> s_Instance = new();

    private CacheResPoolMgr() => (m_MaxModelCacheNum, m_MaxUIEffectCacheNum) = DeviceInfo.m_DeviceState switch
    {
        DeviceInfo.eDeviceState.BAD_DEVICE => (10, 10),
        DeviceInfo.eDeviceState.NORMAL_DEVICE or DeviceInfo.eDeviceState.GOOD_DEVICE => (15, 15),
        _ => (30, 20),
    };

    public static CacheResPoolMgr Instance => s_Instance.Value ??= new();

    /// <summary>Scripts call it at start-up; the caches need no configuration.</summary>
    public void InitCfg() { }

    /// <summary>The host's fixed step.</summary>
    public void Tick()
    {
        EvictTemplates();
        ReleaseModelBundles();
    }

    /// <summary>Empties the caches. A load that is under way still serves its callers, and is cached.</summary>
    public void Clean()
    {
        mCacheModelPrefabDict.Clear();
        mCacheUIPrefabDict.Clear();
        CleanTopMenu();
    }

    /// <summary>Callers that still wait are never answered.</summary>
    public void Dispose()
    {
        if (s_Instance.Value is not { } cache)
            return;

        cache.Clean();
        cache.mWaitingModel.Clear();
        cache.mWaitingUIEffect.Clear();
        cache.mLoadedPkgList.Clear();
        cache.DropPreloads();
        s_Instance.Value = null;
    }

    internal static SceneObject CloneAs(SceneObject template, string name)
    {
        var clone = template.Clone();
        clone.Name = name;
        return clone;
    }

    /// <summary>A hit counts as a use. A template that was destroyed with its bundle is a miss.</summary>
    private static SceneObject? Use(Dictionary<string, CacheGO> cache, string key)
    {
        if (cache.GetValueOrDefault(key) is not { template.IsAlive: true } entry)
            return null;

        entry.lastUsedTime = Time.Now;
        return entry.template;
    }

    private static void Await(
        Dictionary<string, ResMgr.ObjectLoaderCallback> waiters, string key, ResMgr.ObjectLoaderCallback callback)
    {
        // A caller whose request is dropped would otherwise be served by some later load, long after it has stopped caring.
        if (ResMgr.TakesRequests)
            waiters[key] = waiters.GetValueOrDefault(key) + callback;
    }

    private static void Serve(ResMgr.ObjectLoaderCallback? waiting, SceneObject template, string name)
    {
        foreach (var callback in Delegate.EnumerateInvocationList(waiting))
            callback(CloneAs(template, name));
    }

    private sealed class CacheGO(SceneObject template)
    {
        public readonly SceneObject template = template;
        public float lastUsedTime = Time.Now;

        public float IdleTime => Time.Now - lastUsedTime;
    }
}

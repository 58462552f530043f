using Drov.Core.UI.Effects;

namespace Drov.Core.Resources.Caches;

public sealed partial class CacheResPoolMgr
{
    private const string mUIEffectPackageName = "effect-ui";

    /// <summary>Effects that <see cref="UnloadUIEffect(string)"/> leaves in the cache. Scripts may name them.</summary>
    public List<string>? mNeedCacheUIEffectSet;

    private readonly Dictionary<string, CacheGO> mCacheUIPrefabDict = [];
    private readonly Dictionary<string, ResMgr.ObjectLoaderCallback> mWaitingUIEffect = [];

    public bool HasUIEffect(string asset) => mCacheUIPrefabDict.GetValueOrDefault(asset) is { template.IsAlive: true };

    public bool UIEffectCanCache(string name) => mNeedCacheUIEffectSet?.Contains(name) ?? false;

    /// <summary>A clone of the effect if it is cached; nothing is loaded.</summary>
    public SceneObject? LoadUIEffect(string asset) => Use(mCacheUIPrefabDict, asset)?.Clone();

    /// <summary>Hands over a clone, at once if the effect is cached. When the load fails the callback never runs.</summary>
    public void LoadUIEffectAsync(string asset, ResMgr.ObjectLoaderCallback? callback)
    {
        if (callback is null)
            return;

        if (LoadUIEffect(asset) is { } clone)
        {
            callback(clone);
            return;
        }

        Await(mWaitingUIEffect, asset, callback);
        PreloadUIEffect(asset);
    }

    public void PreloadUIEffect(string asset)
    {
        if (!HasUIEffect(asset))
            ResMgr.Instance?.LoadObjectRefAsset(mUIEffectPackageName, asset, OnUIEffectLoaded);
    }

    /// <summary>Loads those that are missing in one request.</summary>
    public void PreloadUIEffect(IReadOnlyList<string>? assets)
    {
        string[] missing = [.. (assets ?? []).Where(asset => !HasUIEffect(asset)).Distinct().Select(asset => $"{asset}.prefab")];
        if (missing.Length > 0)
            ResMgr.Instance?.LoadMultiObjectAssetRef(mUIEffectPackageName, missing, OnUIEffectsPreloaded);
    }

    public void PreloadUIEffect(List<UIEffectCfg.stUIEffect>? effects) =>
        PreloadUIEffect(effects?.ConvertAll(effect => effect.assetName));

    /// <summary>Forgets those who wait for the effect, and the effect itself unless it is resident.</summary>
    public void UnloadUIEffect(string asset)
    {
        mWaitingUIEffect.Remove(asset);
        if (!UIEffectCanCache(asset))
            mCacheUIPrefabDict.Remove(asset);
    }

    public void UnloadUIEffect(IReadOnlyList<string>? assets)
    {
        foreach (var asset in assets ?? [])
            UnloadUIEffect(asset);
    }

    private void OnUIEffectLoaded(string package, string asset, SceneObject? template)
    {
        mWaitingUIEffect.Remove(asset, out var waiting);
        if (template is null)
            return;

        mCacheUIPrefabDict[asset] = new(template);
        Serve(waiting, template, asset);
    }

    private void OnUIEffectsPreloaded(SceneObject?[] templates)
    {
        foreach (var template in templates)
        {
            if (template is not null && !HasUIEffect(template.Name))
                OnUIEffectLoaded(mUIEffectPackageName, template.Name, template);
        }
    }
}

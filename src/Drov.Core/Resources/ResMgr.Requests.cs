using Drov.Core.Resources.Caches;

namespace Drov.Core.Resources;

// Each of these returns the request's id at once and calls back in a later frame. An empty package means the built-in store.
// "Ref" hands over the template itself, which never wakes; otherwise an object, a material or a controller is a copy.
public sealed partial class ResMgr
{
    public int LoadObjectAsset(string? package, string? assetName, ObjectLoaderCallback? callback) =>
        Enqueue(new(this, package, assetName, callback));

    public int LoadObjectRefAsset(string? package, string? assetName, ObjectLoaderCallbackEx? callback) =>
        Enqueue(new(this, package, assetName, callback) { bIsRef = true });

    /// <summary>Goes ahead of the waiting requests, and is served during a relogin too.</summary>
    public int LoadPriorObjectAsset(string? package, string? assetName, ObjectLoaderCallback? callback) =>
        EnqueuePrior(new(this, package, assetName, callback));

    /// <inheritdoc cref="LoadPriorObjectAsset"/>
    public int LoadPriorObjectRefAsset(string? package, string? assetName, ObjectLoaderCallback? callback) =>
        EnqueuePrior(new(this, package, assetName, callback) { bIsRef = true });

    public int LoadMultiObjectAsset(string? package, string[] assetNames, MultiObjectLoaderCallback? callback) =>
        Enqueue(new(this, package, assetNames, callback));

    public int LoadMultiObjectRefAsset(string? package, string[] assetNames, MultiObjectLoaderCallback? callback) =>
        Enqueue(new(this, package, assetNames, callback) { bIsRef = true });

    public int LoadMultiObjectAssetRef(string? package, string[] assetNames, MultiObjectLoaderCallback? callback) =>
        LoadMultiObjectRefAsset(package, assetNames, callback);

    public int LoadAudioAsset(string? package, string? assetName, AudioLoaderCallback? callback) =>
        Enqueue(new(this, package, assetName, callback) { bIsRef = true });

    public int LoadMultiAudioAsset(string? package, string[] assetNames, MultiAudioLoaderCallback? callback) =>
        Enqueue(new(this, package, assetNames, callback) { bIsRef = true });

    public int LoadTextureAsset(string? package, string? assetName, TextureLoaderCallback? callback) =>
        Enqueue(new(this, package, assetName, callback) { bIsRef = true });

    public int LoadMultiTextureAsset(string? package, string[] assetNames, MultiTextureCallback? callback) =>
        Enqueue(new(this, package, assetNames, callback) { bIsRef = true });

    public int LoadMaterialAsset(string? package, string? assetName, MaterialLoaderCallback? callback) =>
        Enqueue(new(this, package, assetName, callback));

    public int LoadMultiSpriteAsset(string? package, string[] assetNames, MultiSpriteCallback? callback) =>
        Enqueue(new(this, package, assetNames, callback) { bIsRef = true });

    public int LoadResourceObjectAsset(string? assetName, ObjectLoaderCallback? callback) =>
        LoadObjectAsset("", assetName, callback);

    public int LoadResourceAudioAsset(string? assetName, AudioLoaderCallback? callback) => LoadAudioAsset("", assetName, callback);

    public int LoadResourceMultiObjectAsset(string[] assetNames, MultiObjectLoaderCallback? callback) =>
        LoadMultiObjectAsset("", assetNames, callback);

    public int LoadResourceMultiAudioAsset(string[] assetNames, MultiAudioLoaderCallback? callback) =>
        LoadMultiAudioAsset("", assetNames, callback);

    public int LoadResourceMultiAnimCtrlAsset(string[] assetNames, MultiAnimCtrlCallback? callback) =>
        Enqueue(new(this, "", assetNames, callback));

    /// <summary>The callback runs whether or not the scene could be opened.</summary>
    public void LoadLevelAsync(string? package, string? sceneName, LevelCallback? callback) =>
        Enqueue(new(this, package, sceneName, callback) { bIsLevel = true });

    /// <inheritdoc cref="LoadLevelAsync"/>
    public void LoadLevelAdditiveAsync(string? package, string? sceneName, LevelCallback? callback) =>
        Enqueue(new(this, package, sceneName, callback) { bIsLevel = true, bIsAdditive = true });

    /// <summary>A model of the template cache is handed over inside the call, and the id is 0.</summary>
    public int LoadMonsterAsset(string model, ObjectLoaderCallback? callback)
    {
        var package = PackageOfModel(model);
        if (CacheResPoolMgr.Instance.GetCachePrefab(package, model) is not { } template)
            return LoadObjectAsset(package, model, callback);

        callback?.Invoke(CacheResPoolMgr.CloneAs(template, model));
        return 0;
    }

    private static string PackageOfModel(string model) => Text("monster/{0}", model.ToLowerInvariant());
}

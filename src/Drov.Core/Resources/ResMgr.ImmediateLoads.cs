namespace Drov.Core.Resources;

// These answer inside the call, from saved bundles and the built-in store only. They load no dependency, and take the bundle's
// name as it is spelled: "builtin", or "", is the store.
public sealed partial class ResMgr
{
    public TextAsset? LoadTextAsset(string package, string? assetName) =>
        LoadSaved<TextAsset>(package, assetName, nameof(LoadTextAsset));

    /// <summary>The template itself, to be cloned.</summary>
    public SceneObject? LoadObject(string package, string? assetName) => LoadSaved<Template>(package, assetName, nameof(LoadObject))?.Root;

    /// <summary>Finds a sprite of an atlas too, by its own name.</summary>
    public Sprite? LoadSprite(string package, string? spriteName)
    {
        if (string.IsNullOrEmpty(spriteName))
            return null;

        package = GetAssetRemappingPackage(package, spriteName);
        return m_SavedAssetBundles.TryGetValue(package, out var bundle)
            && IsPlain(bundle, package, spriteName, typeof(Sprite), nameof(LoadSprite))
            ? bundle.Load<Sprite>(spriteName) ?? PooledSprites(package, bundle).GetValueOrDefault(spriteName).IfAlive()
            : null;
    }

    public bool HasSpritePackage(string package) => m_SavedAssetBundles.ContainsKey(package);

    /// <summary>Like <see cref="LoadObject"/>, but first makes the bundle a saved one, opening its file if need be.</summary>
    public SceneObject? LoadGoAssetSync(string package, string? assetName)
    {
        if (m_TempAssetBundles.Remove(package, out var temporary))
            m_SavedAssetBundles[package] = temporary;
        else if (!IsLoaded(package) && Bundle.Open(FilesOf(package), DiscardDamaged) is { } opened)
            Store(package, opened, m_SavedAssetBundles);
        return LoadSaved<Template>(package, assetName, nameof(LoadGoAssetSync))?.Root;
    }

    public bool ExistAssetBuild(string assetName) => m_SavedAssetBundles.Values.Any(bundle => bundle.Contains(assetName));

    private T? LoadSaved<T>(string package, string? assetName, string member)
        where T : Asset =>
        !string.IsNullOrEmpty(assetName) && SavedOrStore(package) is { } bundle && IsPlain(bundle, package, assetName, typeof(T), member)
            ? bundle.Load<T>(assetName)
            : null;

    private Bundle? SavedOrStore(string package) =>
        package is "" or StoreName ? BuiltIn.Store : m_SavedAssetBundles.GetValueOrDefault(package);

    private Dictionary<string, Sprite> PooledSprites(string package, Bundle bundle)
    {
        if (mSpritePool.TryGetValue(package, out var sprites))
            return sprites;

        sprites = mSpritePool[package] = [];
        foreach (var sprite in bundle.LoadAll<Sprite>())
            sprites[sprite.Name] = sprite;
        return sprites;
    }
}

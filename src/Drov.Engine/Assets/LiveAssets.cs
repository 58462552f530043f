namespace Drov.Engine.Assets;

/// <summary>Every asset that has been made and not destroyed.</summary>
internal sealed class LiveAssets
{
    private readonly HashSet<Asset> assets = [];

    public IReadOnlyCollection<Asset> All => assets;

    public void Add(Asset asset) => assets.Add(asset);

    public void Remove(Asset asset) => assets.Remove(asset);

    public void DestroyAll()
    {
        foreach (var asset in assets.ToArray())
            asset.DestroyNow();
    }
}

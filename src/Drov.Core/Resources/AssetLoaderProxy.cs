namespace Drov.Core.Resources;

/// <summary>Collects scene components' requests for a copy of a template. The resource manager takes them each frame.</summary>
public static class AssetLoaderProxy
{
    private static readonly RuntimeLocal<Queue<ObjectLoaderItem>> Pending = new(() => []);

    /// <param name="loaded">Null when the load failed.</param>
    public delegate void LoadAssetCb(SceneObject? loaded);

    internal static Queue<ObjectLoaderItem> Requests => Pending.Value;

    public static void LoadObject(string packageName, string assetName, LoadAssetCb? cb) =>
        Requests.Enqueue(new(packageName, assetName, cb));

    internal sealed record ObjectLoaderItem(string packageName, string assetName, LoadAssetCb? cb);
}

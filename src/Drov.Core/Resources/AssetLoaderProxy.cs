namespace Drov.Core.Resources;

/// <summary>Lets a scene component ask for a copy of a template without knowing the resource manager, which serves it in its next step.</summary>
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

namespace Drov.Engine.Assets;

/// <summary>The built-in store: assets that ship in the package, need no bundle opened and are never patched.</summary>
public static class BuiltIn
{
    /// <summary>What a reference calls it, as in "builtin:sounds/click".</summary>
    internal const string Name = "builtin";

    /// <summary>Its file in the package folder.</summary>
    internal const string FileName = "builtin.bin";

    /// <summary>Reads the package's store on another thread, for a host to call before it opens its window.</summary>
    public static void ReadAhead(string packageFolder) => BundleArchive.ReadAhead(Path.Join(packageFolder, FileName));

    /// <summary>The store as a bundle, for what a bundle tells of its names.</summary>
    public static Bundle Store => Runtime.Current.Bundles.Store;

    public static T? Load<T>(string name)
        where T : Asset => Store.Load<T>(name);

    public static Asset? Load(Type kind, string name) => Store.Load(kind, name);

    public static Operation<T> LoadAsync<T>(string name)
        where T : Asset => Store.LoadAsync<T>(name);

    public static Operation<Asset> LoadAsync(Type kind, string name) => Store.LoadAsync(kind, name);
}

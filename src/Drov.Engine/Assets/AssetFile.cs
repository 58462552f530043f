namespace Drov.Engine.Assets;

/// <summary>A file of a bundle. It knows its assets by id only, so it keeps none of them from being unloaded.</summary>
public sealed class AssetFile
{
    private readonly Importer? importer;
    private readonly List<int> assetIds = [];
    private DataNode? json;
    private bool isImporting;

    internal AssetFile(Bundle bundle, PackedFile packed)
    {
        Bundle = bundle;
        Path = packed.Path;
        Bytes = packed.Bytes;
        Source = packed.Source ?? $"{bundle.PackedName}:{Path}";
        importer = Importers.ByExtension.GetValueOrDefault(System.IO.Path.GetExtension(Path));
    }

    public string Path { get; }

    /// <summary>Its bare name: no folder and no extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>The name by which faults refer to it.</summary>
    public string Source { get; }

    /// <summary>Not to be changed: the file may be imported again.</summary>
    public byte[] Bytes { get; }

    public DataNode Json => json ??= DataNode.Parse(Bytes, Source);

    internal Bundle Bundle { get; }

    internal bool HasChangedJson => json is { IsChanged: true };

    internal bool IsLoaded => Loaded.Any();

    private IEnumerable<Asset> Loaded => assetIds.Select(Runtime.Current.Assets.Find).OfType<Asset>();

    internal bool CanGive(Type kind) => importer is not null && importer.Kinds.Any(kind.IsAssignableFrom);

    /// <summary>The step of an import that any thread may take.</summary>
    internal object Decode() => Attempt(importer => importer.Decode(this));

    /// <summary>Makes an asset known before it is filled in, so that what it refers to can refer back to it.</summary>
    internal void Announce(Asset asset)
    {
        if (asset.Name.Length == 0)
            asset.Name = Name;
        asset.Source ??= Source;
        if (!assetIds.Contains(asset.InstanceId))
            assetIds.Add(asset.InstanceId);
    }

    internal Asset? Load(Type kind, string? part, object? decoded = null)
    {
        return Find() ?? (Import(decoded) is [] ? null : Find());

        Asset? Find() => Loaded.FirstOrDefault(asset =>
            kind.IsInstanceOfType(asset) && (part is null || part.Equals(asset.Name, StringComparison.OrdinalIgnoreCase)));
    }

    internal IEnumerable<Asset> LoadAll()
    {
        if (assetIds is [] || Loaded.Count() < assetIds.Count)
            Import(null);
        return [.. Loaded.DistinctBy(asset => (asset.GetType(), asset.Name))];
    }

    internal void DestroyAssets()
    {
        foreach (var asset in Loaded.ToArray())
            asset.DestroyNow();
    }

    /// <summary>Assets that are left from an earlier import stay ahead of their new twins.</summary>
    private Asset[] Import(object? decoded)
    {
        if (isImporting)
            throw new ContentException(Source, "it would contain itself");

        assetIds.RemoveAll(id => Runtime.Current.Assets.Find(id) is null);
        var survivors = assetIds.Count;
        isImporting = true;
        try
        {
            var assets = Attempt(importer => importer.Make(decoded ?? Decode(), this));
            Array.ForEach(assets, Announce);
            return assets;
        }
        catch (ContentException)
        {
            assetIds.RemoveRange(survivors, assetIds.Count - survivors);
            throw;
        }
        finally
        {
            isImporting = false;
        }
    }

    private T Attempt<T>(Func<Importer, T> step)
    {
        try
        {
            return step(importer ?? throw new NotSupportedException(
                Spelling.Unknown("kind of file", System.IO.Path.GetExtension(Path), Importers.ByExtension.Keys)));
        }
        catch (Exception error) when (error is not ContentException)
        {
            throw new ContentException(Source, error.Message);
        }
    }
}

namespace Drov.Engine.Assets;

/// <summary>
/// An open bundle file. An asset is found by its path, its file name or its bare name, in any letter case, and is the same
/// object for as long as it stays loaded. A load that finds nothing gives null; one that meets a fault logs it too.
/// A template also answers to its name followed by ".prefab", as the template caches ask for it.
/// </summary>
public sealed class Bundle : EngineObject
{
    private readonly AssetFile[] files;
    private readonly ILookup<string, AssetFile> byName;

    internal Bundle(BundleArchive archive)
    {
        Name = PackedName = archive.Name;
        files = [.. archive.Files.Select(file => new AssetFile(this, file))];
        byName = Index();
        Runtime.Current.Bundles.Add(this);
    }

    public override string Name { get; set; }

    /// <summary>The paths of its files.</summary>
    public string[] AssetNames => [.. Files.Select(file => file.Path)];

    /// <summary>The name by which other bundles refer to it.</summary>
    internal string PackedName { get; }

    internal IReadOnlyList<AssetFile> Files => IsAlive ? files : [];

    /// <summary>The other bundles that the assets loaded from it so far refer to.</summary>
    internal SortedSet<string> Dependencies { get; } = new(StringComparer.Ordinal);

    /// <summary>Null for a file that is missing or corrupt.</summary>
    public static Bundle? Open(string path) => From(BundleArchive.TryRead(path));

    public static Operation<Bundle> OpenAsync(string path) => Runtime.Current.Background.Run(() => BundleArchive.TryRead(path), From);

    /// <summary>Opens the first of the files that is whole; null when none is.</summary>
    /// <param name="damaged">
    /// Told, on the engine thread, of each file tried before that which was read and is no bundle. One that is missing or that
    /// the storage would not give is passed over unnamed: it may well open the next time.
    /// </param>
    public static Bundle? Open(IReadOnlyList<string> paths, Action<string> damaged) => Opened(ReadFirst(paths), damaged);

    /// <inheritdoc cref="Open(IReadOnlyList{string}, Action{string})"/>
    public static Operation<Bundle> OpenAsync(IReadOnlyList<string> paths, Action<string> damaged) =>
        Runtime.Current.Background.Run(() => ReadFirst(paths), outcome => Opened(outcome, damaged));

    public bool Contains(string name) => IsAlive && byName.Contains(name);

    public T? Load<T>(string name)
        where T : Asset => (T?)Load(typeof(T), name);

    public Asset? Load(Type kind, string name) => IsAlive ? Guarded(() => LoadOrThrow(name, kind)) : null;

    public Operation<T> LoadAsync<T>(string name)
        where T : Asset => LoadAsync<T>(name, typeof(T));

    public Operation<Asset> LoadAsync(Type kind, string name) => LoadAsync<Asset>(name, kind);

    public T[] LoadAll<T>()
        where T : Asset =>
        [.. Files.Where(file => file.CanGive(typeof(T))).SelectMany(file => Guarded(file.LoadAll) ?? []).OfType<T>()];

    /// <summary>Closes it, after which it gives nothing.</summary>
    /// <param name="destroyAssets">Whether what was loaded from it is destroyed too, in use or not.</param>
    public void Unload(bool destroyAssets)
    {
        if (destroyAssets)
            Array.ForEach(files, file => file.DestroyAssets());
        DestroyNow();
    }

    internal bool CanGive(string name, Type kind) => Find(name, kind).File is not null;

    /// <summary>Works after an unload too, for the references of a load that was under way.</summary>
    internal Asset? LoadOrThrow(string name, Type kind) => Find(name, kind) is ({ } file, var part) ? file.Load(kind, part) : null;

    private protected override void Dismantle() => Runtime.Current.Bundles.Remove(this);

    private static Bundle? From(BundleArchive? archive) => archive is null ? null : new Bundle(archive);

    private static (BundleArchive? Archive, List<string> Damaged) ReadFirst(IReadOnlyList<string> paths)
    {
        var damaged = new List<string>();
        foreach (var path in paths)
        {
            if (BundleArchive.TryRead(path, out var isDamaged) is { } archive)
                return (archive, damaged);
            if (isDamaged)
                damaged.Add(path);
        }
        return (null, damaged);
    }

    private static Bundle? Opened((BundleArchive? Archive, List<string> Damaged) outcome, Action<string> damaged)
    {
        outcome.Damaged.ForEach(damaged);
        return From(outcome.Archive);
    }

    private static T? Guarded<T>(Func<T?> load)
        where T : class
    {
        try
        {
            return load();
        }
        catch (ContentException fault)
        {
            EngineLog.Error(fault.Message);
            return null;
        }
    }

    /// <summary>A load that is under way when the bundle is unloaded still ends with its asset.</summary>
    private Operation<T> LoadAsync<T>(string name, Type kind)
        where T : Asset
    {
        var (file, part) = IsAlive ? Find(name, kind) : default;
        var undecoded = file is { IsLoaded: false } ? file : null;
        return Runtime.Current.Background.Run(
            () => undecoded?.Decode(), decoded => (T?)Guarded(() => file?.Load(kind, part, decoded)));
    }

    private (AssetFile? File, string? Part) Find(string name, Type kind)
    {
        var parts = name.Split('#', 2);
        return (byName[parts[0]].FirstOrDefault(file => file.CanGive(kind)), parts.ElementAtOrDefault(1));
    }

    /// <summary>Every file under its more exact names before any under its less exact ones.</summary>
    private ILookup<string, AssetFile> Index()
    {
        Func<AssetFile, string>[] namings =
        [
            file => file.Path,
            file => $"{PackedName}/{file.Path}",
            file => Path.ChangeExtension(file.Path, null),
            file => Path.GetFileName(file.Path),
            file => file.Name,
            file => file.Path.EndsWith(".template", StringComparison.OrdinalIgnoreCase) ? $"{file.Name}.prefab" : file.Name,
        ];
        return namings
            .SelectMany(naming => files.Select(file => (Name: naming(file), File: file)))
            .ToLookup(entry => entry.Name, entry => entry.File, StringComparer.OrdinalIgnoreCase);
    }
}

using Drov.Engine.Files;

namespace Drov.Engine.Assets;

/// <summary>
/// An open bundle file. An asset is found by its path, its file name or its bare name, in any letter case, and is the same
/// object for as long as it stays loaded. A load that finds nothing gives null; one that meets a fault logs it too, and so
/// does one whose name could mean several files. A template also answers to its name followed by ".prefab", as the template
/// caches ask for it.
/// </summary>
public sealed class Bundle : EngineObject
{
    private readonly AssetFile[] files;
    private readonly ILookup<string, AssetFile> byPath;
    private readonly ILookup<string, AssetFile> byName;

    internal Bundle(BundleArchive archive)
    {
        Name = PackedName = archive.Name;
        files = [.. archive.Files.Select(file => new AssetFile(this, file))];
        byPath = Index(file => [file.Path, $"{PackedName}/{file.Path}", Bare(file), $"{PackedName}/{Bare(file)}"]);
        byName = Index(file => file.Path.EndsWith(".template", StringComparison.OrdinalIgnoreCase)
            ? [Path.GetFileName(file.Path), file.Name, $"{file.Name}.prefab"]
            : [Path.GetFileName(file.Path), file.Name]);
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

    /// <summary>Null for a file that is missing or corrupt, and for a folder, a pipe or a device, which is not even opened.</summary>
    /// <exception cref="UnauthorizedAccessException">The path lies outside the package and the player's storage.</exception>
    public static Bundle? Open(string path) => From(BundleArchive.TryRead(GameFolders.CheckRead(path)));

    /// <inheritdoc cref="Open(string)"/>
    public static Operation<Bundle> OpenAsync(string path)
    {
        GameFolders.CheckRead(path);
        return Runtime.Current.Background.Run(() => BundleArchive.TryRead(path), From);
    }

    /// <summary>Opens the first of the files that is whole; null when none is.</summary>
    /// <param name="damaged">
    /// Told, on the engine thread, of each file tried before that which was read and is no bundle. One that is missing or that
    /// the storage would not give is passed over unnamed: it may well open the next time.
    /// </param>
    /// <exception cref="UnauthorizedAccessException">One of the paths lies outside the package and the player's storage.</exception>
    public static Bundle? Open(IReadOnlyList<string> paths, Action<string> damaged) => Opened(ReadFirst(Checked(paths)), damaged);

    /// <inheritdoc cref="Open(IReadOnlyList{string}, Action{string})"/>
    public static Operation<Bundle> OpenAsync(IReadOnlyList<string> paths, Action<string> damaged)
    {
        Checked(paths);
        return Runtime.Current.Background.Run(() => ReadFirst(paths), outcome => Opened(outcome, damaged));
    }

    /// <summary>For the engine and its tools, which name files of their own choosing wherever they lie.</summary>
    internal static Bundle? OpenAnywhere(string path) => From(BundleArchive.TryRead(path));

    public bool Contains(string name) => IsAlive && (byPath.Contains(name) || byName.Contains(name));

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

    /// <summary>Whether it has a file of the kind by that name, even one that the name cannot decide on.</summary>
    internal bool CanGive(string name, Type kind) => Find(name, kind, null).Files.Length > 0;

    /// <summary>The paths, each as a load would take it, that a name means when it could mean several files of the kind.</summary>
    /// <returns>Empty where the name means one file or none.</returns>
    public string[] Meanings(Type kind, string name)
    {
        var found = IsAlive ? Find(name, kind, null) : new([], null);
        var part = found.Part is null ? "" : $"#{found.Part}";
        return found.Files.Length < 2 ? [] : [.. found.Files.Select(file => UniquePath(file, found.Files) + part)];
    }

    /// <summary>Works after an unload too, for the references of a load that was under way.</summary>
    /// <param name="from">The file whose reference this is, which decides between files of one name in its own bundle.</param>
    /// <exception cref="ContentException">The name could mean several files, or the file is faulty.</exception>
    internal Asset? LoadOrThrow(string name, Type kind, AssetFile? from = null)
    {
        var found = Find(name, kind, from);
        if (Ambiguity(name, kind, found) is { } reason)
            throw new ContentException(from?.Source ?? PackedName, reason);
        return found.Files is [var file] ? file.Load(kind, found.Part) : null;
    }

    /// <summary>Why the name cannot be followed from that file, or null where it means one file or none.</summary>
    internal string? Ambiguity(string name, Type kind, AssetFile? from) => Ambiguity(name, kind, Find(name, kind, from));

    private protected override void Dismantle() => Runtime.Current.Bundles.Remove(this);

    private static string Bare(AssetFile file) => Path.ChangeExtension(file.Path, null);

    private static Bundle? From(BundleArchive? archive) => archive is null ? null : new Bundle(archive);

    private static IReadOnlyList<string> Checked(IReadOnlyList<string> paths)
    {
        foreach (var path in paths)
            GameFolders.CheckRead(path);
        return paths;
    }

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
        var found = IsAlive ? Find(name, kind, null) : new([], null);
        if (Ambiguity(name, kind, found) is { } reason)
            EngineLog.Error($"{PackedName}: {reason}");
        var (file, part) = (found.Files is [var one] ? one : null, found.Part);
        var undecoded = file is { IsLoaded: false } ? file : null;
        return Runtime.Current.Background.Run(
            () => undecoded?.Decode(), decoded => (T?)Guarded(() => file?.Load(kind, part, decoded)));
    }

    /// <summary>
    /// The files of the kind that a name means, which it decides on only where there is one. A name with a folder in it is
    /// a path, with or without its extension or the bundle's name before it. Any other is a file name or a bare name: of
    /// several files that have it, the one beside the naming file is meant, or else one in the nearest folder above that.
    /// </summary>
    private (AssetFile[] Files, string? Part) Find(string name, Type kind, AssetFile? from)
    {
        var parts = name.Split('#', 2);
        var named = (parts[0].Contains('/') ? byPath : byName)[parts[0]].Distinct().Where(file => file.CanGive(kind)).ToArray();
        return (named.Length > 1 && from?.Bundle == this ? Nearest(named, from.Path) : named, parts.ElementAtOrDefault(1));
    }

    /// <summary>Those in the nearest folder, going up from the naming file's own, that holds any; or else all of them.</summary>
    private static AssetFile[] Nearest(AssetFile[] named, string fromPath)
    {
        for (var folder = FolderOf(fromPath); ; folder = FolderOf(folder))
        {
            var beside = Array.FindAll(named, file => FolderOf(file.Path).Equals(folder, StringComparison.OrdinalIgnoreCase));
            if (beside.Length > 0 || folder.Length == 0)
                return beside.Length > 0 ? beside : named;
        }
    }

    private static string FolderOf(string path) => path[..Math.Max(path.LastIndexOf('/'), 0)];

    /// <summary>
    /// As in <c>the Template "Wisp" could be "builtin:cove/Wisp" or "builtin:platformer/waymarks/Wisp"; write the one meant</c>.
    /// </summary>
    private string? Ambiguity(string name, Type kind, (AssetFile[] Files, string? Part) found)
    {
        if (found.Files.Length < 2)
            return null;

        var part = found.Part is null ? "" : $"#{found.Part}";
        var written = found.Files.Select(file => $"\"{PackedName}:{UniquePath(file, found.Files)}{part}\"");
        return $"the {kind.Name} \"{name}\" could be {string.Join(" or ", written)}; write the one meant";
    }

    /// <summary>Its path without the extension, unless another of them would have the same.</summary>
    private static string UniquePath(AssetFile file, AssetFile[] among)
    {
        var bare = Path.ChangeExtension(file.Path, null);
        return among.Count(other => Path.ChangeExtension(other.Path, null).Equals(bare, StringComparison.OrdinalIgnoreCase)) > 1
            ? file.Path
            : bare;
    }

    private ILookup<string, AssetFile> Index(Func<AssetFile, string[]> namings) =>
        files.SelectMany(file => namings(file).Select(name => (Name: name, File: file)))
            .ToLookup(entry => entry.Name, entry => entry.File, StringComparer.OrdinalIgnoreCase);
}

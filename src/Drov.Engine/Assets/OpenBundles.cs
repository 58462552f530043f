namespace Drov.Engine.Assets;

/// <summary>The bundles that are open, among which references are resolved.</summary>
internal sealed class OpenBundles(string? packageFolder)
{
    private readonly List<Bundle> open = [];

    /// <summary>Set by the packer: a reference that leads nowhere is then a fault, not a warning.</summary>
    public bool IsPacking { get; set; }

    /// <summary>The built-in store: opened on first use, and empty when there is no package.</summary>
    public Bundle Store => Find(BuiltIn.Name) ?? OpenStore();

    public void Add(Bundle bundle) => open.Add(bundle);

    public void Remove(Bundle bundle) => open.Remove(bundle);

    /// <summary>The bundle opened last that has the scene, or else the built-in store.</summary>
    public Bundle WithScene(string name) =>
        open.FindLast(bundle => bundle.PackedName != BuiltIn.Name && bundle.CanGive(name, typeof(ScenePlan))) ?? Store;

    /// <summary>
    /// Loads "bundle:name", or a bare name from the referring file's own bundle or else the built-in store. In the referring
    /// file's own bundle a name that several files have means the one nearest to it.
    /// </summary>
    public Asset? Resolve(DataNode reference, Type kind, AssetFile? from)
    {
        var own = from?.Bundle ?? Store;
        var colon = reference.Text.IndexOf(':');
        var name = reference.Text[(colon + 1)..];
        var bundleName = colon >= 0 ? reference.Text[..colon]
            : !own.CanGive(name, kind) && Store.CanGive(name, kind) ? BuiltIn.Name
            : own.PackedName;

        var bundle = bundleName == own.PackedName ? own : bundleName == BuiltIn.Name ? Store : Find(bundleName);
        if (bundle is null)
            return Miss(reference.Unknown("bundle", bundleName, open.Select(known => known.PackedName)));
        if (bundle != own)
            own.Dependencies.Add(bundle.PackedName);

        if (bundle.Ambiguity(name, kind, from) is { } reason)
            return Miss(reference.Fault(reason));
        if (bundle.LoadOrThrow(name, kind, from) is { } asset)
            return asset;
        if (colon < 0 && ElsewhereThan(bundle, name, kind) is [_, ..] elsewhere)
        {
            var advice = elsewhere is [_] ? "write that" : "write the one meant";
            return Miss(reference.Fault(
                $"the {kind.Name} \"{name}\" is in no file of {bundleName} but in {string.Join(" or ", elsewhere)}; {advice}"));
        }
        return Miss(reference.Unknown($"{kind.Name} in {bundleName},", name, NamesIn(bundle, name, kind)));
    }

    /// <summary>How to write a bare name for the other bundles that have it, which it does not reach on its own.</summary>
    private string[] ElsewhereThan(Bundle bundle, string name, Type kind) =>
    [
        .. open.Where(other => other != bundle && other.PackedName != BuiltIn.Name && other.CanGive(name, kind))
            .Select(other => $"\"{other.PackedName}:{name}\"")
            .Distinct()
            .Order(StringComparer.Ordinal),
    ];

    private static IEnumerable<string> NamesIn(Bundle bundle, string sought, Type kind)
    {
        var files = bundle.Files.Where(file => file.CanGive(kind));
        return sought.Contains('#')
            ? files.SelectMany(file => file.LoadAll().Where(kind.IsInstanceOfType).Select(part => $"{file.Name}#{part.Name}"))
            : files.Select(file => file.Name);
    }

    private Bundle? Find(string name) => open.FindLast(bundle => bundle.PackedName.Equals(name, StringComparison.OrdinalIgnoreCase));

    private Bundle OpenStore() =>
        (packageFolder is null ? null : Bundle.OpenAnywhere(Path.Join(packageFolder, BuiltIn.FileName)))
        ?? new Bundle(new BundleArchive(BuiltIn.Name, []));

    private Asset? Miss(ContentException fault)
    {
        if (IsPacking)
            throw fault;

        EngineLog.Warning(fault.Message);
        return null;
    }
}

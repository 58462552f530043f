using System.Reflection;
using Drov.Core.Net.Security;
using Drov.Packer.Art;
using Drov.Packer.Output;
using Drov.Packer.Signing;
using Drov.Packer.Sources;
using Drov.Packer.Steps;

namespace Drov.Packer;

/// <summary>Turns a content folder into a package. The same content always gives the same bytes.</summary>
public sealed class ContentPacker
{
    private readonly ContentFolder content;
    private readonly Package package;
    private readonly RuntimeSetup setup;
    private readonly IPackStep[] steps;
    private readonly UpdateKey key;
    private readonly bool isWorking;

    private ContentPacker(
        string contentFolder, string outputFolder, UpdateKey key, IEnumerable<Assembly> assemblies, bool isWorking)
    {
        this.key = key;
        this.isWorking = isWorking;
        setup = new RuntimeSetup
        {
            Config = GameConfig.Load(contentFolder),
            Assemblies = [.. assemblies.Prepend(typeof(ScriptCipher).Assembly).Distinct()],
            DataFolder = outputFolder,
        };
        content = new ContentFolder(contentFolder, [typeof(Runtime).Assembly, typeof(ContentPacker).Assembly, .. setup.Assemblies]);
        package = new Package(outputFolder);
        steps = [new SyntaxStep(), new ScriptStep(setup.Config.ScriptKey), new AtlasStep()];
    }

    /// <summary>
    /// Brings the package up to date. It reads the content with an engine of its own, so none may be running. Nothing is
    /// written before all of the content has been accepted.
    /// </summary>
    /// <param name="key">Signs what the package serves, and is trusted by its players for every update.</param>
    /// <param name="assemblies">Where component types are found, besides in the engine and the core.</param>
    /// <param name="warn">
    /// Is told, once a line, what loading the content warns of, such as what a model loses on import, and why the packer waits.
    /// </param>
    /// <param name="working">
    /// The package is one that no site serves, which is written over at whatever version the content has. Any other keeps the
    /// players whom it has announced a version to from being taken back below it.
    /// </param>
    /// <returns>The names of the bundles that had to be built.</returns>
    /// <exception cref="PackException">The content was refused.</exception>
    public static IReadOnlyList<string> Pack(
        string contentFolder, string outputFolder, UpdateKey key, IEnumerable<Assembly>? assemblies = null,
        Action<string>? warn = null, bool working = false)
    {
        warn ??= _ => { };
        using var relay = new WarningRelay(warn);
        try
        {
            var packer = new ContentPacker(contentFolder, outputFolder, key, assemblies ?? [], working);
            using var publishing = PublishingLock.Take(outputFolder, warn);
            return packer.Pack();
        }
        catch (ContentException fault)
        {
            throw new PackException([fault.Message]);
        }
    }

    private List<string> Pack()
    {
        if (!isWorking)
            package.RefuseEarlier(setup.Config.GameVersion);
        var sources = content.ReadBundles();
        var kept = UpToDate(sources);
        var stale = sources.Where(source => !kept.ContainsKey(source.Name)).ToList();
        var built = stale.Count == 0 ? [] : Build(stale, kept.Values);

        PackedBundle[] bundles = [.. kept.Values.Concat(built.Keys).OrderBy(bundle => bundle.Name, StringComparer.Ordinal)];
        DependencyCycles.Refuse(bundles);
        PackedFile[] shipped = [.. content.ReadStreaming(), .. CommonTables.Pack(setup, content.ReadCommonTables())];
        package.Write(setup.Config, content.Settings, bundles, built, shipped, key);
        return stale.ConvertAll(source => source.Name);
    }

    /// <summary>A bundle that refers to a stale one is stale too, since its references may have lost their targets.</summary>
    private Dictionary<string, PackedBundle> UpToDate(IReadOnlyList<BundleSource> sources)
    {
        var kept = package.ReadIntactBundles()
            .Where(bundle => sources.Any(source => source.Name == bundle.Name && source.Fingerprint == bundle.Fingerprint))
            .Where(bundle => bundle.IsOptional == content.OptionalBundles.Contains(bundle.Name))
            .ToDictionary(bundle => bundle.Name);
        while (kept.Values.FirstOrDefault(bundle => !bundle.Dependencies.All(kept.ContainsKey)) is { } dependent)
            kept.Remove(dependent.Name);
        return kept;
    }

    private Dictionary<PackedBundle, byte[]> Build(List<BundleSource> stale, IEnumerable<PackedBundle> kept)
    {
        var archives = new List<BundleArchive>();
        PackException.Gather(stale, source => archives.Add(Convert(source)));

        using var inspection = new Inspection(setup, kept.Select(package.PathOf));
        return stale.Zip(inspection.Inspect(archives), Seal).ToDictionary();
    }

    private BundleArchive Convert(BundleSource source)
    {
        var files = steps.Aggregate(source.Files, (files, step) => step.Apply(source.Name, files));
        var byPath = files.GroupBy(file => file.Path, StringComparer.OrdinalIgnoreCase);
        if (byPath.FirstOrDefault(twins => twins.Count() > 1) is { } clash)
        {
            var sources = string.Join(" and ", clash.Select(file => file.Source));
            throw new ContentException(sources, $"both would be \"{clash.Key}\" of {source.Name}");
        }
        return new BundleArchive(source.Name, [.. files.OrderBy(file => file.Path, StringComparer.Ordinal)]);
    }

    private (PackedBundle, byte[]) Seal(BundleSource source, (BundleArchive Archive, string[] Dependencies) inspected)
    {
        var bytes = inspected.Archive.ToBytes();
        string[] assets = [.. inspected.Archive.Files.Select(file => file.Path)];
        var hash = PackedBundle.HashOf(bytes);
        var isOptional = content.OptionalBundles.Contains(source.Name);
        return (new(source.Name, source.Fingerprint, hash, bytes.Length, inspected.Dependencies, assets, isOptional), bytes);
    }
}

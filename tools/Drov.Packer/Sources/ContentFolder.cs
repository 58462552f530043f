using System.IO.Hashing;
using System.Reflection;
using System.Text;
using Drov.Core.Data.Config;
using Drov.Packer.Steps;

namespace Drov.Packer.Sources;

/// <summary>Reads a content folder. Files and folders whose names begin with a dot are passed over.</summary>
/// <param name="tools">The code that decides what the files become.</param>
internal sealed class ContentFolder(string root, Assembly[] tools)
{
    public byte[] Settings { get; } = File.ReadAllBytes(Path.Join(root, GameConfig.FileName));

    /// <summary>The bundles that the game fetches in the background, by the list that it reads itself.</summary>
    public HashSet<string> OptionalBundles { get; } =
        Path.Join(root, "streaming/sysconfig", ConfigData.hotAssts) is var list && File.Exists(list)
            ? [.. File.ReadLines(list).Select(line => line.Trim())]
            : [];

    /// <summary>The built-in store, the scripts, and each folder under <c>bundles</c> that holds files itself.</summary>
    public IReadOnlyList<BundleSource> ReadBundles()
    {
        List<BundleSource> bundles = [Source(BuiltIn.Name, Read("builtin"))];
        if (Read("scripts") is { Count: > 0 } scripts)
            bundles.Add(Source(ScriptStep.Bundle, scripts));

        foreach (var folder in Read("bundles").GroupBy(BundleOf))
            bundles.Add(Source(folder.Key, [.. folder.Select(file => file with { Path = file.Path[(folder.Key.Length + 1)..] })]));
        return bundles;
    }

    public IReadOnlyList<PackedFile> ReadStreaming() => Read("streaming");

    public IReadOnlyList<PackedFile> ReadCommonTables() => Read("tables/common");

    private static string BundleOf(PackedFile file) => BundleFolderOf(file.Path).ToLowerInvariant() switch
    {
        "" => throw new ContentException($"{file.Source}", "it is in no bundle's folder"),
        BuiltIn.Name or ScriptStep.Bundle => throw new ContentException($"{file.Source}", "the name of its bundle is taken"),
        var name => name,
    };

    /// <summary>A folder named "Assets" is no bundle: its files belong to the folder that holds it, and keep their paths.</summary>
    private static string BundleFolderOf(string path) =>
        string.Join('/', path.Split('/').SkipLast(1).TakeWhile(step => step != "Assets"));

    private List<PackedFile> Read(string subject)
    {
        var folder = Path.Join(root, subject);
        return !Directory.Exists(folder) ? [] :
        [
            .. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
                .Where(path => !path.Split('/').Any(step => step.StartsWith('.')))
                .Order(StringComparer.Ordinal)
                .Select(path => ReadFile(path, Path.Join(folder, path))),
        ];
    }

    // The mapping and references would read these as something else.
    private static PackedFile ReadFile(string path, string source) =>
        path.AsSpan().ContainsAny(":#\r\n") || path.Contains("assetbundles", StringComparison.OrdinalIgnoreCase)
            ? throw new ContentException(source, "a name cannot hold ':', '#' or \"assetbundles\"")
            : new PackedFile(path, File.ReadAllBytes(source), source);

    private BundleSource Source(string name, List<PackedFile> files)
    {
        var hash = new XxHash128();
        hash.Append(Settings);
        foreach (var tool in tools)
            hash.Append(tool.ManifestModule.ModuleVersionId.ToByteArray());

        foreach (var file in files)
        {
            hash.Append(Encoding.UTF8.GetBytes($"{file.Path}:{file.Bytes.Length}:"));
            hash.Append(file.Bytes);
        }
        return new BundleSource(name, files, Convert.ToHexString(hash.GetCurrentHash()));
    }
}

using System.Text;
using System.Text.Json;
using Drov.Core.Data.Update;
using Drov.Packer.Signing;

namespace Drov.Packer.Output;

/// <summary>
/// A package folder: the settings, the built-in store, the shipped files, a ledger of how it was packed, and what an update server
/// has to offer the players of this package before there is any patch.
/// </summary>
internal sealed class Package(string folder)
{
    public GameConfig Config => GameConfig.Load(folder);

    private string Shipped => Path.Join(folder, "game!assets");

    private string Served => Path.Join(folder, "served");

    private string MappingFile => Path.Join(Shipped, Mapping.FileName);

    private string KeyFile => Path.Join(Shipped, MappingSignature.KeyFile);

    private string Ledger => Path.Join(folder, "packed.json");

    public string PathOf(PackedBundle bundle) => bundle switch
    {
        { Name: BuiltIn.Name } => Path.Join(folder, BuiltIn.FileName),
        { IsOptional: true } => new UpdateSite(Served).PathOf(bundle),
        _ => Path.Join(Shipped, $"{bundle.Name}.bin"),
    };

    /// <summary>The shipped files other than the bundles and their mapping, with their hashes.</summary>
    public HashSet<(string Name, string Hash)> HashStreamingFiles() =>
    [
        .. FilesIn(Shipped).Except(ReadLedger().Select(PathOf).Append(MappingFile).Append(KeyFile).Select(Path.GetFullPath))
            .Select(file => (Path.GetRelativePath(Shipped, file), PackedBundle.HashOf(File.ReadAllBytes(file)))),
    ];

    /// <summary>The bundles of the ledger whose files are still as they were written.</summary>
    public IEnumerable<PackedBundle> ReadIntactBundles() => ReadLedger().Where(bundle =>
        File.Exists(PathOf(bundle)) && PackedBundle.HashOf(File.ReadAllBytes(PathOf(bundle))) == bundle.Hash);

    /// <summary>The public key that the players of this package check every update with; null when it carries none.</summary>
    public string? ReadPublicKey() => File.Exists(KeyFile) ? File.ReadAllText(KeyFile) : null;

    /// <summary>
    /// Refuses to pack a version below the one that the package announces to its players. A package is packed again at its
    /// version as its content is worked on, so other content at the same version is let through.
    /// </summary>
    public void RefuseEarlier(GameVersion version) => new UpdateSite(Served).RefuseEarlier(version, folder);

    /// <summary>Writes the files that differ, and deletes the shipped files that are no longer wanted.</summary>
    /// <param name="built">The bytes of those bundles that are not in the package yet.</param>
    /// <param name="key">Signs the mapping that is served before there is any patch; its public half is shipped.</param>
    public void Write(
        GameConfig config, byte[] settings, PackedBundle[] bundles, Dictionary<PackedBundle, byte[]> built,
        IReadOnlyList<PackedFile> streaming, UpdateKey key)
    {
        var mapping = Mapping.Write(config.GameVersion, bundles, patched: []);
        var announcement = new UpdateSite(Served).Announcement(config.GameVersion, config.GameVersion, mapping, key);
        var wanted = bundles.Select(PathOf).Concat(announcement.Select(file => file.Path)).Append(MappingFile).Append(KeyFile)
            .Select(Path.GetFullPath).ToHashSet();
        if (streaming.FirstOrDefault(file => !wanted.Add(Path.GetFullPath(Path.Join(Shipped, file.Path)))) is { } clash)
            throw new ContentException($"{clash.Source}", "the packer writes a file of that name");

        foreach (var (bundle, bytes) in built)
            Update(PathOf(bundle), bytes);
        foreach (var file in streaming)
            Update(Path.Join(Shipped, file.Path), file.Bytes);
        foreach (var (path, bytes) in announcement)
            Update(path, bytes);
        Update(MappingFile, Encoding.UTF8.GetBytes(mapping));
        Update(KeyFile, Encoding.ASCII.GetBytes(key.PublicPem));
        Update(Path.Join(folder, GameConfig.FileName), settings);
        Update(Ledger, JsonSerializer.SerializeToUtf8Bytes(bundles));

        foreach (var leftOver in FilesIn(Shipped).Concat(FilesIn(Served)).Except(wanted))
            File.Delete(leftOver);
    }

    /// <summary>Without a readable ledger everything is simply packed again.</summary>
    public PackedBundle[] ReadLedger()
    {
        try
        {
            return File.Exists(Ledger) ? JsonSerializer.Deserialize<PackedBundle[]>(File.ReadAllBytes(Ledger)) ?? [] : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static string[] FilesIn(string root) => Directory.GetFiles(Path.GetFullPath(root), "*", SearchOption.AllDirectories);

    private static void Update(string path, byte[] bytes) => OutputFile.Update(path, bytes);
}

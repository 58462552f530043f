using System.Text;
using System.Text.Json;
using Drov.Engine.Files;

namespace Drov.Packer.Output;

/// <summary>A package folder: the settings, the built-in store, the shipped files, and a ledger of how it was packed.</summary>
internal sealed class Package(string folder)
{
    private string Shipped => Path.Join(folder, "game!assets");

    private string Ledger => Path.Join(folder, "packed.json");

    public string PathOf(string bundle) =>
        bundle == BuiltIn.Name ? Path.Join(folder, BuiltIn.FileName) : Path.Join(Shipped, $"{bundle}.bin");

    /// <summary>The bundles of the ledger whose files are still as they were written.</summary>
    public IEnumerable<PackedBundle> ReadIntactBundles() => ReadLedger().Where(bundle =>
        File.Exists(PathOf(bundle.Name)) && PackedBundle.HashOf(File.ReadAllBytes(PathOf(bundle.Name))) == bundle.Hash);

    /// <summary>Writes the files that differ, and deletes the shipped files that are no longer wanted.</summary>
    /// <param name="built">The bytes of those bundles that are not in the package yet.</param>
    public void Write(
        GameConfig config, byte[] settings, PackedBundle[] bundles, Dictionary<PackedBundle, byte[]> built,
        IReadOnlyList<PackedFile> streaming)
    {
        var mapping = Path.Join(Shipped, Mapping.FileName);
        var wanted = bundles.Select(bundle => PathOf(bundle.Name)).Append(mapping).Select(Path.GetFullPath).ToHashSet();
        if (streaming.FirstOrDefault(file => !wanted.Add(Path.GetFullPath(Path.Join(Shipped, file.Path)))) is { } clash)
            throw new ContentException($"{clash.Source}", "the packer writes a file of that name");

        foreach (var (bundle, bytes) in built)
            Update(PathOf(bundle.Name), bytes);
        foreach (var file in streaming)
            Update(Path.Join(Shipped, file.Path), file.Bytes);
        Update(mapping, Encoding.UTF8.GetBytes(Mapping.Write(config.Version, bundles)));
        Update(Path.Join(folder, GameConfig.FileName), settings);
        Update(Ledger, JsonSerializer.SerializeToUtf8Bytes(bundles));

        foreach (var leftOver in Directory.GetFiles(Shipped, "*", SearchOption.AllDirectories).Select(Path.GetFullPath).Except(wanted))
            File.Delete(leftOver);
    }

    private static void Update(string path, byte[] bytes)
    {
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            AtomicFile.WriteBytes(path, bytes);
    }

    /// <summary>Without a readable ledger everything is simply packed again.</summary>
    private PackedBundle[] ReadLedger()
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
}

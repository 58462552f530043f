namespace Drov.Packer.Output;

/// <summary>The table of bundles that the client reads at start-up.</summary>
internal static class Mapping
{
    public const string FileName = "assetsmapping.ab";

    private const string VersionLead = "assetbundles#";

    private const int InPackage = 0;
    private const int InPatch = 1;

    /// <param name="patched">The bundles that the start-up update is to fetch.</param>
    public static string Write(GameVersion version, IEnumerable<PackedBundle> bundles, IReadOnlyCollection<string> patched) =>
        string.Concat(bundles
            .Where(bundle => bundle.Name != BuiltIn.Name)
            .SelectMany(bundle => LinesOf(bundle, patched.Contains(bundle.Name) ? InPatch : InPackage))
            .Prepend($"{VersionLead}{version}")
            .Select(line => $"{line}\n"));

    /// <summary>The version that a mapping file that the packer wrote is for; null for a file that names none.</summary>
    public static GameVersion? VersionIn(string path)
    {
        var first = File.ReadLines(path).FirstOrDefault() ?? "";
        return first.StartsWith(VersionLead, StringComparison.Ordinal)
            && GameVersion.TryParse(first[VersionLead.Length..], out var version)
            ? version
            : null;
    }

    // The reader takes whatever follows the asset section for assets, so the dependencies come first.
    private static IEnumerable<string> LinesOf(PackedBundle bundle, int location) =>
    [
        $"{bundle.Name}#{bundle.Hash}:{bundle.Size}:{location}",
        .. Section("dependency", [.. bundle.Dependencies.Except([BuiltIn.Name])]),
        .. Section("asset", bundle.Assets),
    ];

    private static string[] Section(string title, string[] names) =>
        names is [] ? [] : [$"\t{title}:", .. names.Select(name => $"\t\t{name}")];
}

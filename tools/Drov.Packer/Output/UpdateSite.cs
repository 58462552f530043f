using System.Text;
using Drov.Core.Data.Update;
using Drov.Packer.Signing;

namespace Drov.Packer.Output;

/// <summary>A folder for a web server, with mappings and bundles under the names that the client asks for.</summary>
internal sealed class UpdateSite(string folder)
{
    /// <summary>Holds the number that ends the name of the newest mapping, which the gateway tells the clients.</summary>
    private const string LatestFile = "latest";

    private const string MappingLead = "assetsmapping.";

    public string PathOf(PackedBundle bundle) => Path.Join(folder, $"{bundle.Name}.{bundle.Hash}");

    /// <summary>Whether a patch has been published here that brought the bundle with other bytes.</summary>
    public bool HoldsOtherThan(PackedBundle bundle)
    {
        var own = new FileInfo(PathOf(bundle));
        return own.Directory is { Exists: true } siblings && siblings.EnumerateFiles().Any(file =>
            file.Name != own.Name && Path.GetFileNameWithoutExtension(file.Name) == Path.GetFileNameWithoutExtension(own.Name));
    }

    /// <summary>
    /// The files that announce a mapping to the players of a package, in the order in which to write them: the signature, the
    /// mapping, and last the number that makes the players ask for it.
    /// </summary>
    public (string Path, byte[] Bytes)[] Announcement(string packageVersion, string version, string mapping, UpdateKey key)
    {
        var path = MappingPath(packageVersion, version);
        var bytes = Encoding.UTF8.GetBytes(mapping);
        return
        [
            (path + MappingSignature.Suffix, key.Sign(bytes)),
            (path, bytes),
            (Path.Join(folder, LatestFile), Encoding.UTF8.GetBytes(version.Split('.')[^1])),
        ];
    }

    /// <summary>Refuses a version below one published here, which would take the players who have that one back.</summary>
    /// <param name="output">The folder that the packer was told to write to, for the message.</param>
    public void RefuseEarlier(string version, string output)
    {
        if (PublishedVersions().Max() is { } latest && latest > Version.Parse(version))
            throw Refusal(output, $"{latest}");
    }

    /// <summary>
    /// Refuses what would change the players' view of a version published here: those who have it would keep what they have,
    /// and only the others would get the new. Announcing the same mapping again changes no byte, so it may be.
    /// </summary>
    /// <inheritdoc cref="RefuseEarlier(string, string)"/>
    public void RefuseChanges(string packageVersion, string version, string mapping, string output)
    {
        RefuseEarlier(version, output);

        // The name of a mapping can be that of an earlier version's, which a later one may take over.
        var path = MappingPath(packageVersion, version);
        if (File.Exists(path) && Mapping.VersionIn(path) == Version.Parse(version) && File.ReadAllText(path) != mapping)
            throw Refusal(output, $"{version} with other content");
    }

    private IEnumerable<Version?> PublishedVersions() => Directory.Exists(folder)
        ? Directory.EnumerateFiles(folder, $"{MappingLead}*")
            .Where(path => !path.EndsWith(MappingSignature.Suffix, StringComparison.Ordinal))
            .Select(Mapping.VersionIn)
        : [];

    private static PackException Refusal(string output, string published) =>
        new([$"{output} already publishes {published}: raise the version in {GameConfig.FileName} above it."]);

    private string MappingPath(string packageVersion, string version) =>
        Path.Join(folder, $"{MappingLead}{string.Concat(packageVersion.Split('.')[..^1])}{version.Split('.')[^1]}");
}

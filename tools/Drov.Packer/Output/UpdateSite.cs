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
    public (string Path, byte[] Bytes)[] Announcement(GameVersion package, GameVersion version, string mapping, UpdateKey key)
    {
        var path = MappingPath(package, version);
        var bytes = Encoding.UTF8.GetBytes(mapping);
        return
        [
            (path + MappingSignature.Suffix, key.Sign(bytes)),
            (path, bytes),
            (Path.Join(folder, LatestFile), Encoding.UTF8.GetBytes($"{version.Patch}")),
        ];
    }

    /// <summary>The newest version that a mapping here announces; null when there is none.</summary>
    /// <exception cref="PackException">A mapping here cannot be read, so that what it announces is not known.</exception>
    public GameVersion? Latest()
    {
        if (!Directory.Exists(folder))
            return null;

        var mappings = Directory.EnumerateFiles(folder, $"{MappingLead}*")
            .Where(path => !path.EndsWith(MappingSignature.Suffix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        var unreadable = mappings.Where(path => Mapping.VersionIn(path) is null).ToList();
        if (unreadable.Count > 0)
        {
            throw new PackException(unreadable.Select(path =>
                $"{path}: the published mapping cannot be read; put back the file that was published, or remove it and its "
                + "signature, and pack again."));
        }
        return mappings.Count == 0 ? null : mappings.Max(path => Mapping.VersionIn(path)!.Value);
    }

    /// <summary>Refuses a version below one published here, which would take the players who have that one back.</summary>
    /// <param name="output">The folder that the packer was told to write to, for the message.</param>
    public void RefuseEarlier(GameVersion version, string output)
    {
        if (Latest() is { } latest && latest > version)
            throw Refusal(version, latest, $"{output} publishes");
    }

    /// <summary>
    /// Refuses what would change the players' view of a version published here: those who have it would keep what they have,
    /// and only the others would get the new. Announcing the same mapping again changes no byte, so it may be.
    /// </summary>
    /// <inheritdoc cref="RefuseEarlier(GameVersion, string)"/>
    public void RefuseChanges(GameVersion package, GameVersion version, string mapping, string output)
    {
        RefuseEarlier(version, output);

        // The name of a mapping can be that of an earlier version's, which a later one may take over.
        var path = MappingPath(package, version);
        if (File.Exists(path) && Mapping.VersionIn(path) == version && File.ReadAllText(path) != mapping)
            throw Refusal(version, version, $"{output} publishes with other content");
    }

    /// <param name="holder">Who has <paramref name="floor"/>, as in "artifacts/patch publishes".</param>
    public static PackException Refusal(GameVersion version, GameVersion floor, string holder) =>
        new([$"{GameConfig.FileName} has the version {version}: raise it above {floor}, which {holder}."]);

    // The client asks for the package's first three numbers and the newest last number, run together.
    private string MappingPath(GameVersion package, GameVersion version) =>
        Path.Join(folder, $"{MappingLead}{package.PackageDigits}{version.Patch}");
}

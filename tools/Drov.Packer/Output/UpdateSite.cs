using System.Text;
using Drov.Core.Data.Update;
using Drov.Packer.Signing;

namespace Drov.Packer.Output;

/// <summary>A folder for a web server, with mappings and bundles under the names that the client asks for.</summary>
internal sealed class UpdateSite(string folder)
{
    /// <summary>Holds the number that ends the name of the newest mapping, which the gateway tells the clients.</summary>
    private const string LatestFile = "latest";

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
        var latest = version.Split('.')[^1];
        var name = $"assetsmapping.{string.Concat(packageVersion.Split('.')[..^1])}{latest}";
        var bytes = Encoding.UTF8.GetBytes(mapping);
        return
        [
            (Path.Join(folder, name + MappingSignature.Suffix), key.Sign(bytes)),
            (Path.Join(folder, name), bytes),
            (Path.Join(folder, LatestFile), Encoding.UTF8.GetBytes(latest)),
        ];
    }
}

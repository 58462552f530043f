namespace Drov.Packer;

/// <summary>What a patch pack has published, for the publisher to read.</summary>
/// <param name="Package">The version of the package whose players the patch is for.</param>
/// <param name="Changed">The bundles that the players fetch.</param>
/// <param name="IsUnchanged">The folder published all of it already, and not a file was written.</param>
public sealed record Publication(
    GameVersion Package, GameVersion Version, string Folder, IReadOnlyList<string> Changed, bool IsUnchanged)
{
    /// <summary>Its mapping sends the players to fetch a new package, since the version differs before its last number.</summary>
    public bool IsNewPackage => Version.IsOtherPackageThan(Package);

    public override string ToString() => this switch
    {
        { IsUnchanged: true } => $"Nothing has changed: {Folder} publishes {Version} already, and its files are as they were.",
        { IsNewPackage: true } => $"Published {Version} in {Folder}: its mapping sends the players of {Package} to fetch "
            + $"the new package {Version.PackagePart}.",
        { Changed: [] } => $"Published {Version} in {Folder}, with no bundle changed over the package {Package}.",
        { Changed: [var one] } => $"Published {Version} in {Folder}, with the changed bundle {one}.",
        _ => $"Published {Version} in {Folder}, with the changed bundles {string.Join(", ", Changed)}.",
    };
}

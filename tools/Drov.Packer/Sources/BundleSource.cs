namespace Drov.Packer.Sources;

/// <summary>The files that a bundle is made from.</summary>
/// <param name="Fingerprint">Changes with the files, the game's settings and the code that packs them.</param>
internal sealed record BundleSource(string Name, IReadOnlyList<PackedFile> Files, string Fingerprint);

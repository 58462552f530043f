using Drov.Core.Data.Update;

namespace Drov.Packer.Output;

/// <summary>What is known of a bundle of a package without opening it.</summary>
/// <param name="Fingerprint">That of the source it was built from.</param>
/// <param name="IsOptional">It is not shipped: the game fetches it in the background.</param>
internal sealed record PackedBundle(
    string Name, string Fingerprint, string Hash, int Size, string[] Dependencies, string[] Assets, bool IsOptional)
{
    public static string HashOf(byte[] file) => FileDigest.Of(file);
}

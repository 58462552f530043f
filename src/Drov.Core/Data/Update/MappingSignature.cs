using System.Security.Cryptography;

namespace Drov.Core.Data.Update;

/// <summary>
/// The packer signs every mapping that it publishes, and the package carries the public key that checks the signature. Since a
/// mapping names each file by its digest, nothing that the key's holder did not publish is stored or run.
/// </summary>
public static class MappingSignature
{
    /// <summary>The public key, in PEM, among the package's shipped files.</summary>
    public const string KeyFile = "update.pub";

    /// <summary>Appended to the name of a mapping, for the file that holds its signature.</summary>
    public const string Suffix = ".sig";

    /// <summary>Both halves of the signature at their full width, so that a signature cut short shows as one.</summary>
    public const DSASignatureFormat Format = DSASignatureFormat.IeeeP1363FixedFieldConcatenation;

    /// <summary>Why the mapping may not be read; null when its signature is that of the key.</summary>
    /// <param name="signature">The text of the signature file: the signature in base64.</param>
    /// <param name="publicKey">An ECDSA key in PEM.</param>
    public static string? Refusal(ReadOnlySpan<byte> mapping, string signature, string publicKey)
    {
        using var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(publicKey);
        }
        catch (Exception error) when (error is ArgumentException or CryptographicException)
        {
            return "the package's update key cannot be read";
        }

        var bytes = new byte[key.GetMaxSignatureSize(Format)];
        if (!Convert.TryFromBase64String(signature.Trim(), bytes, out var length) || length != bytes.Length)
            return "its signature is damaged";
        return key.VerifyData(mapping, bytes, HashAlgorithmName.SHA256, Format) ? null : "its signature is not one of the package's key";
    }
}

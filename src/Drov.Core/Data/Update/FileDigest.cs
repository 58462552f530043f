using System.Security.Cryptography;

namespace Drov.Core.Data.Update;

/// <summary>The hash by which a mapping names the bytes of a file, as the packer writes it and the update checks it.</summary>
public static class FileDigest
{
    /// <summary>SHA-256, in lower-case hex: the form in which a mapping line reads after it has been lower-cased.</summary>
    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <inheritdoc cref="Of(ReadOnlySpan{byte})"/>
    public static string Of(Stream bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}

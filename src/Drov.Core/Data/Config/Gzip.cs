using System.IO.Compression;
using System.IO.Hashing;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Drov.Core.Data.Config;

/// <summary>Decompresses what a server sent, whole or not at all.</summary>
internal static class Gzip
{
    private const int MaxInflated = 256 << 20;
    private const int ChunkSize = 64 << 10;
    private const int TrailerSize = 8;

    /// <exception cref="InvalidDataException">The data is damaged or cut off, or inflates beyond 256 MiB.</exception>
    public static byte[] Inflate(byte[] compressed)
    {
        if (compressed.Length == 0)
            return [];

        using var source = new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress);
        var target = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (source.Read(chunk) is > 0 and var count)
        {
            if (target.Length + count > MaxInflated)
                throw new InvalidDataException($"The data inflates beyond {MaxInflated >> 20} MiB.");
            target.Write(chunk, 0, count);
        }

        var inflated = target.ToArray();
        return EndsWithTrailer(compressed, inflated) ? inflated : throw new InvalidDataException("The compressed data is cut off.");
    }

    /// <summary>The runtime accepts data that stops short, so the last member's checksum and size must tell.</summary>
    private static bool EndsWithTrailer(ReadOnlySpan<byte> compressed, ReadOnlySpan<byte> inflated)
    {
        if (compressed.Length < TrailerSize)
            return false;

        var checksum = ReadUInt32LittleEndian(compressed[^TrailerSize..]);
        var size = ReadUInt32LittleEndian(compressed[^sizeof(uint)..]);
        return size <= inflated.Length && (size > 0 || inflated.IsEmpty) && Crc32.HashToUInt32(inflated[^(int)size..]) == checksum;
    }
}

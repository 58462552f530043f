using System.Buffers.Binary;

namespace Drov.Testing;

/// <summary>The ways in which a bundle file on a player's storage goes bad.</summary>
public static class BundleDamage
{
    public const string FlippedByte = "flipped byte";
    public const string CutShort = "cut short";
    public const string Emptied = "emptied";

    public static void Apply(string file, string how)
    {
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, how switch
        {
            FlippedByte => Flipped(bytes),
            CutShort => bytes[..(bytes.Length / 2)],
            Emptied => [],
            _ => throw new ArgumentException($"No damage is called \"{how}\".", nameof(how)),
        });
    }

    /// <summary>Changes the first byte of the first packed file's data, which no reader can pass unnoticed.</summary>
    private static byte[] Flipped(byte[] bytes)
    {
        var data = 30 + BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(26)) + BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(28));
        bytes[data] ^= 0x5A;
        return bytes;
    }
}

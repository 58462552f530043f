using System.Text;

namespace Drov.Core.Net.Security;

/// <summary>
/// The keyed XOR under which scripts are stored. It keeps them from casual reading and no more: the key ships with the game.
/// An empty key leaves the bytes as they are.
/// </summary>
public static class ScriptCipher
{
    public static void Encipher(Span<byte> bytes, string key)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        if (keyBytes is [])
            return;

        // Mixing in the round keeps a run of spaces from spelling out the key.
        for (var i = 0; i < bytes.Length; i++)
        {
            var (round, place) = Math.DivRem(i, keyBytes.Length);
            bytes[i] ^= (byte)(keyBytes[place] + 151 * (round + 1));
        }
    }

    public static void Decipher(Span<byte> bytes, string key) => Encipher(bytes, key);
}

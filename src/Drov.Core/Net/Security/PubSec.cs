using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Asn1;
using Org.BouncyCastle.Asn1.Pkcs;
using Org.BouncyCastle.Asn1.X509;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Encodings;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Drov.Core.Net.Security;

/// <summary>
/// The security library. RSA is PKCS #1 v1.5, block after block; DES is CBC from a zero vector with PKCS #7 padding, under the
/// first eight bytes of the key. A result that does not fit its buffer, like any other failure, throws and writes nothing.
/// </summary>
internal sealed class PubSec(string scriptKey)
{
    private const int Accepted = 0;
    private const int Refused = -1;
    private const int DesKeyLength = 8;

    private static readonly DerObjectIdentifier[] RsaKeys =
        [PkcsObjectIdentifiers.RsaEncryption, X509ObjectIdentifiers.IdEARsa, PkcsObjectIdentifiers.IdRsassaPss, PkcsObjectIdentifiers.IdRsaesOaep];

    /// <summary>Checking that the modulus is a sound one takes tens of milliseconds, which the start would wait for: another thread does it.</summary>
    private Task<RsaKeyParameters>? publicKey;

    public static void DESEncrypt(byte[] input, int length, byte[] output, out int written, byte[] key) =>
        written = Deliver(Des(encrypts: true, key).DoFinal(input[..length]), output);

    public static void DESDecrypt(byte[] input, int length, byte[] output, out int written, byte[] key) =>
        written = Deliver(Des(encrypts: false, key).DoFinal(input[..length]), output);

    /// <summary>Takes an RSA key as a "PUBLIC KEY" in PEM form, and answers 0 when it is one.</summary>
    public int RSAInitBuff(byte[] material, int length)
    {
        var key = ReadPublicKey(Encoding.ASCII.GetString(material, 0, length));
        publicKey = key is null ? null : Task.Run(() => new RsaKeyParameters(false, key.Modulus, key.PublicExponent));
        return publicKey is null ? Refused : Accepted;
    }

    public void RSAPubEncrypt(byte[] input, int length, byte[] output, out int written) =>
        written = Deliver(Rsa(encrypts: true, input[..length]), output);

    public void RSAPubDecrypt(byte[] input, int length, byte[] output, out int written) =>
        written = Deliver(Rsa(encrypts: false, input[..length]), output);

    public void XorEncrypt(byte[] bytes, int length) => ScriptCipher.Encipher(bytes.AsSpan(0, length), scriptKey);

    public void XorDecrypt(byte[] bytes, int length) => ScriptCipher.Decipher(bytes.AsSpan(0, length), scriptKey);

    private static RsaPublicKeyStructure? ReadPublicKey(string text)
    {
        if (!PemEncoding.TryFind(text, out var pem))
            return null;

        try
        {
            var info = SubjectPublicKeyInfo.GetInstance(Convert.FromBase64String(text[pem.Base64Data]));
            return Array.Exists(RsaKeys, info.Algorithm.Algorithm.Equals) ? RsaPublicKeyStructure.GetInstance(info.ParsePublicKey()) : null;
        }
        catch (Exception)
        {
            // The parser has a different exception for each way in which bytes fail to be a key.
            return null;
        }
    }

    private static PaddedBufferedBlockCipher Des(bool encrypts, byte[] key)
    {
        if (key.Length < DesKeyLength)
            throw new CryptographicException($"A DES key has {DesKeyLength} bytes, not {key.Length}.");

        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new DesEngine()), new Pkcs7Padding());
        cipher.Init(encrypts, new KeyParameter(key, 0, DesKeyLength));
        return cipher;
    }

    private static RsaKeyParameters Checked(Task<RsaKeyParameters> key)
    {
        try
        {
            return key.GetAwaiter().GetResult();
        }
        catch (ArgumentException unsound)
        {
            throw new CryptographicException($"The public key is unsound: {unsound.Message}");
        }
    }

    private static int Deliver(byte[] result, byte[] output) => result.AsSpan().TryCopyTo(output)
        ? result.Length
        : throw new CryptographicException($"The result has {result.Length} bytes, and the buffer only {output.Length}.");

    private byte[] Rsa(bool encrypts, byte[] input)
    {
        IAsymmetricBlockCipher cipher = new Pkcs1Encoding(new RsaEngine());
        cipher.Init(encrypts, Checked(publicKey ?? throw new CryptographicException("No public key has been loaded.")));
        return [.. input.Chunk(cipher.GetInputBlockSize()).SelectMany(block => cipher.ProcessBlock(block, 0, block.Length))];
    }
}

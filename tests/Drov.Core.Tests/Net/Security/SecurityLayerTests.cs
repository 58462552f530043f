/*
 * Checks the RSA, DES and XOR operations of the shared SecurityLayer. The RSA tests put a PEM
 * public key into the content at KeyFile and have the main script call InitSR, whereas the DES
 * tests need no more than a TestRuntime. RSA and DES results come back in a buffer that may be
 * longer than the result, so the tests cut it by the length given out.
 */
using System.Formats.Asn1;
using System.Security.Cryptography;
using System.Text;
using Drov.Core.Net.Security;

namespace Drov.Core.Tests.Net.Security;

public sealed class SecurityLayerTests
{
    private const string KeyFile = "bundles/res/atlas_login/Assets/pubsec/load.jpg.bytes";

    private static readonly byte[] DesKey = Convert.FromHexString("133457799BBCDFF1");

    /// <summary>
    /// Looked up at each use, so a test gets the instance that is current after its game has been
    /// set up.
    /// </summary>
    private static SecurityLayer Layer => SecurityLayer.Instance;

    [Fact]
    public void The_holder_of_the_private_key_reads_what_is_encrypted_block_by_block()
    {
        using var server = RSA.Create(2048);
        using var game = LaunchWithPublicKeyOf(server);
        var message = RandomNumberGenerator.GetBytes(400);

        // The count, not the array's length, decides how much is encrypted. A 2048-bit key gives
        // blocks of 256 bytes that hold at most 245 bytes of message, so 300 bytes need more than
        // one.
        var buffer = Layer.RsaEncrypt(message, 300, out var length);

        Assert.Equal(message[..300],
            buffer[..length].Chunk(256).SelectMany(block => server.Decrypt(block, RSAEncryptionPadding.Pkcs1)));
        // Both calls return the same array, so a result must be read or copied before the next
        // call.
        Assert.Same(buffer, Layer.RsaEncrypt([1], 1, out _));
        // At 245 bytes a block this message would need nine blocks, or 2304 bytes, and has to be
        // refused.
        Assert.Throws<CryptographicException>(() => Layer.RsaEncrypt(new byte[2000], 2000, out _));
    }

    [Fact]
    public void The_public_key_opens_what_the_private_key_sealed()
    {
        using var server = RSA.Create(2048);
        using var game = LaunchWithPublicKeyOf(server);
        var digest = SHA256.HashData("terms"u8);
        var signature = server.SignHash(digest, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);

        var buffer = Layer.RsaDecrypt(signature, signature.Length, out var length);

        // The signature wraps the digest in a structure that names the hash, and the digest is its
        // tail, so the last 32 bytes are compared.
        Assert.Equal(digest, buffer[(length - digest.Length)..length]);
    }

    [Theory]
    [InlineData("a picture")]
    [InlineData("-----BEGIN PUBLIC KEY-----\nAAAA\n-----END PUBLIC KEY-----")]
    public void A_missing_key_is_tried_again_and_a_bad_one_is_not(string material)
    {
        using var game = new TestGame(new TestContent().With(KeyFile, material));
        // Before Boot the key cannot be loaded, so this call logs the first error and leaves the
        // next one free to try again. The second finds unusable material and logs -1, and the
        // third must stay silent: three calls, two errors.
        Layer.Init();
        game.Boot();
        Layer.Init();
        Layer.Init();

        Assert.Equal(["load load jpg failed", "RSAInit Failed:-1"], game.Log.Errors.Select(line => line.Split(']')[1]));
        Assert.Throws<CryptographicException>(() => Layer.RsaEncrypt([1], 1, out _));
    }

    /// <summary>
    /// A key of another algorithm is refused while it is being set up, with a logged error. An RSA
    /// key with an even modulus passes that stage with an empty log and fails at the first
    /// encryption.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_whose_modulus_is_unsound_is_refused_at_its_first_use(bool isOtherKind)
    {
        using var server = RSA.Create(2048);
        var modulus = server.ExportParameters(includePrivateParameters: false).Modulus!;
        // The modulus of an RSA key is a product of odd primes. Clearing the lowest bit makes it
        // even while its length stays the same.
        modulus[^1] &= 0xFE;
        // Builds the standard public key structure by hand: a sequence of the algorithm's
        // identifier and a bit string, which itself holds the encoded sequence of modulus and
        // exponent.
        var writer = new AsnWriter(AsnEncodingRules.DER);
        using (writer.PushSequence())
        {
            using (writer.PushSequence())
            {
                writer.WriteObjectIdentifier(isOtherKind ? "1.2.840.10045.2.1" : "1.2.840.113549.1.1.1");
                writer.WriteNull();
            }
            var key = new AsnWriter(AsnEncodingRules.DER);
            using (key.PushSequence())
            {
                // The unsigned form adds a leading zero byte where the top bit is set, so that the
                // modulus is not read as negative.
                key.WriteIntegerUnsigned(modulus);
                key.WriteInteger(65537);
            }
            writer.WriteBitString(key.Encode());
        }
        using var game = TestGame.Launch(new TestContent()
            .With(KeyFile, new string(PemEncoding.Write("PUBLIC KEY", writer.Encode()))).Main("GameMgr.Instance:InitSR()"));

        Assert.Equal(isOtherKind ? ["RSAInit Failed:-1"] : [], game.Log.Errors.Select(line => line.Split(']')[1]));
        var refusal = Assert.Throws<CryptographicException>(() => Layer.RsaEncrypt([1], 1, out _));
        Assert.Contains(isOtherKind ? "No public key" : "unsound", refusal.Message);
    }

    [Fact]
    public void Des_gives_the_textbook_block_and_refuses_a_short_key()
    {
        using var game = new TestRuntime();

        var buffer = Layer.DesEncrypt(Convert.FromHexString("0123456789ABCDEF"), 8, DesKey, out var length);

        // Padding adds a whole block to a message that already fills its blocks, hence 16 bytes
        // for 8. The known result covers the first block alone.
        Assert.Equal(("85E813540F0AB405", 16), (Convert.ToHexString(buffer, 0, 8), length));
        Assert.Throws<CryptographicException>(() => Layer.DesEncrypt([1], 1, [1, 2, 3], out _));
    }

    /// <summary>
    /// Padding adds 1 to 8 bytes: 3071 becomes 3072 and just fills its buffer, while 3072 becomes
    /// 3080 and needs 4096. The row of 2000 expects a new array of the same size, although its 2008
    /// bytes would fit the old one.
    /// </summary>
    [Theory]
    [InlineData(0, 2048, true)]
    [InlineData(1920, 2048, true)]
    [InlineData(2000, 2048, false)]
    [InlineData(3071, 3072, false)]
    [InlineData(3072, 4096, false)]
    public void Des_goes_there_and_back_in_a_buffer_that_grows_as_needed(int size, int bufferSize, bool keepsBuffer)
    {
        using var game = new TestRuntime();
        // An empty message is encrypted first to get hold of the buffer that the second call
        // either keeps or replaces.
        var first = Layer.DesEncrypt([], 0, DesKey, out _);
        var message = RandomNumberGenerator.GetBytes(size);

        var buffer = Layer.DesEncrypt(message, size, DesKey, out var length);

        Assert.Equal((bufferSize, keepsBuffer), (buffer.Length, buffer == first));
        Assert.Equal(message, Layer.DesDecrypt(buffer, length, DesKey, out var plainLength)[..plainLength]);
    }

    [Fact]
    public void A_script_enciphers_bytes_in_place_and_cannot_reach_past_them()
    {
        using var game = TestGame.Launch(new TestContent().Main("layer, bytes = SecurityLayer.Instance, Engine.Bytes('secret!')"));

        game.Run("layer:XorEncrypt(bytes, 6)");
        var enciphered = game.Eval<byte[]>("bytes.Content")!;
        // Six of the seven bytes are enciphered, so the last one, at index 6, must still be the
        // exclamation mark.
        Assert.Equal((false, (byte)'!'), (enciphered.StartsWith("secret"u8), enciphered[6]));

        game.Run("layer:XorDecrypt(bytes, 6)");
        Assert.Equal("secret!", Encoding.UTF8.GetString(game.Eval<byte[]>("bytes.Content")!));
        // Eight is one more than the bytes there are. The call must raise a script error, which
        // pcall turns into false.
        Assert.False(game.Eval<bool>("pcall(layer.XorEncrypt, layer, bytes, 8)"));
        Assert.False(game.Eval<bool>("pcall(layer.DesEncrypt, layer, 'x', 2000000000, '12345678')"));
    }

    private static TestGame LaunchWithPublicKeyOf(RSA server) =>
        TestGame.Launch(new TestContent().With(KeyFile, server.ExportSubjectPublicKeyInfoPem()).Main("GameMgr.Instance:InitSR()"));
}

using Drov.Core.Resources;
using utils;

namespace Drov.Core.Net.Security;

/// <summary>
/// The bridge to the security library. A result is the start of a shared buffer, with its length in the out value, and is valid
/// until the next operation of the same direction.
/// </summary>
public sealed class SecurityLayer
{
    public const string PUBSECDLL = "pubsec";

    private const int BufferStep = 1024;
    private const int DesHeadroom = 128;

    private static readonly RuntimeLocal<SecurityLayer> sInstance = new(() => new());

    private readonly PubSec library = new(Runtime.Current.Setup.Config.ScriptKey);
    private bool mInited;
    private byte[] mEncryptBuff = new byte[2 * BufferStep];
    private byte[] mDecryptBuff = new byte[2 * BufferStep];

    private SecurityLayer()
    {
    }

    public static SecurityLayer Instance => sInstance.Value;

    /// <summary>Hands the library its public key, once. The bundle "res/atlas_login" must be loaded.</summary>
    public void Init()
    {
        if (mInited)
            return;

        if (ResMgr.Instance?.LoadTextAsset("res/atlas_login", "Assets/pubsec/load.jpg.bytes")?.Bytes is not { } key)
        {
            Log.e("load load jpg failed");
            return;
        }

        if (library.RSAInitBuff(key, key.Length) is not 0 and var result)
            Log.e("RSAInit Failed:{0}", result);
        mInited = true;
    }

    public byte[] RsaEncrypt(byte[] m, int mLen, out int cLen)
    {
        library.RSAPubEncrypt(m, mLen, mEncryptBuff, out cLen);
        return mEncryptBuff;
    }

    /// <summary>Recovers what the holder of the private key has encrypted.</summary>
    public byte[] RsaDecrypt(byte[] c, int cLen, out int mLen)
    {
        library.RSAPubDecrypt(c, cLen, mDecryptBuff, out mLen);
        return mDecryptBuff;
    }

    public byte[] DesEncrypt(byte[] m, int mLen, byte[] key, out int cLen)
    {
        MakeRoom(ref mEncryptBuff, Math.Min(mLen, m.Length));
        PubSec.DESEncrypt(m, mLen, mEncryptBuff, out cLen, key);
        return mEncryptBuff;
    }

    public byte[] DesDecrypt(byte[] c, int cLen, byte[] key, out int mLen)
    {
        MakeRoom(ref mDecryptBuff, Math.Min(cLen, c.Length));
        PubSec.DESDecrypt(c, cLen, mDecryptBuff, out mLen, key);
        return mDecryptBuff;
    }

    /// <summary>Works in place, so a script passes <c>Engine.Bytes</c>.</summary>
    public void XorEncrypt(byte[] m, int mLen) => library.XorEncrypt(m, mLen);

    /// <inheritdoc cref="XorEncrypt"/>
    public void XorDecrypt(byte[] c, int cLen) => library.XorDecrypt(c, cLen);

    private static void MakeRoom(ref byte[] buffer, int length)
    {
        if (buffer.Length < length + DesHeadroom)
            buffer = new byte[length - length % BufferStep + BufferStep];
    }
}

using System.Security.Cryptography;
using System.Text;
using Drov.Core.Data.Update;
using Org.BouncyCastle.Asn1.X9;
using Org.BouncyCastle.Crypto.Digests;
using Org.BouncyCastle.Crypto.Parameters;
using Org.BouncyCastle.Crypto.Signers;
using Org.BouncyCastle.Utilities;
using BigInteger = Org.BouncyCastle.Math.BigInteger;

namespace Drov.Packer.Signing;

/// <summary>
/// The private key with which the packer signs the mappings that it publishes: an ECDSA key on the curve P-256. Its public half
/// goes into the package; the key itself goes nowhere that the packer writes.
/// </summary>
public sealed class UpdateKey : IDisposable
{
    private const string CurveName = "P-256";

    private readonly ECDsa key;
    private readonly ECPrivateKeyParameters signing;

    private UpdateKey(ECDsa key)
    {
        this.key = key;
        var domain = new ECDomainParameters(ECNamedCurveTable.GetByName(CurveName));
        signing = new ECPrivateKeyParameters(new BigInteger(1, key.ExportParameters(includePrivateParameters: true).D), domain);
    }

    /// <summary>The public key in PEM, as the package carries it.</summary>
    public string PublicPem => key.ExportSubjectPublicKeyInfoPem() + "\n";

    /// <summary>A new key, known to nobody until it is saved.</summary>
    public static UpdateKey Make() => new(ECDsa.Create(ECCurve.NamedCurves.nistP256));

    /// <param name="source">Where the text came from, for the message of a fault; never the text itself.</param>
    /// <exception cref="PackException">The text holds no private P-256 key.</exception>
    public static UpdateKey FromPem(string pem, string source)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(pem);
            if (key.ExportParameters(includePrivateParameters: false).Curve.Oid.Value != ECCurve.NamedCurves.nistP256.Oid.Value)
                throw new CryptographicException();
            return new UpdateKey(key);
        }
        catch (Exception error) when (error is ArgumentException or CryptographicException)
        {
            key.Dispose();
            throw new PackException([$"{source} holds no unencrypted ECDSA P-256 private key in PEM."]);
        }
    }

    /// <summary>The private key in PEM, for the one file that keeps it.</summary>
    public string ToPem() => key.ExportPkcs8PrivateKeyPem() + "\n";

    /// <summary>
    /// The text of the signature file of a mapping. The signature is deterministic, so that the same mapping always gets the same
    /// file and packing stays reproducible; it is checked as any other ECDSA signature.
    /// </summary>
    public byte[] Sign(byte[] mapping)
    {
        var signer = new ECDsaSigner(new HMacDsaKCalculator(new Sha256Digest()));
        signer.Init(forSigning: true, signing);
        var width = key.GetMaxSignatureSize(MappingSignature.Format) / 2;
        var halves = signer.GenerateSignature(SHA256.HashData(mapping));
        byte[] signature = [.. halves.SelectMany(half => BigIntegers.AsUnsignedByteArray(width, half))];
        return Encoding.ASCII.GetBytes(Convert.ToBase64String(signature) + "\n");
    }

    public void Dispose() => key.Dispose();
}

/*
 * Times a whole patch update twice over, once with a signed mapping and SHA-256 and once with an
 * unsigned mapping and CRC-32. Run publishes the same random bundles under both mappings into one
 * temporary site and serves it locally. Update then takes the client's part: it fetches a mapping,
 * checks its signature if there is a key, and fetches, checks and stores each bundle that the
 * mapping names.
 */
using System.IO.Hashing;
using System.Text;
using core;
using Drov.Core.Data.Update;
using Drov.DevServer;
using Drov.DevServer.Web;
using Drov.Packer.Signing;

namespace Drov.Bench.Data;

/// <summary>
/// A patch of 50 MB in 25 files, fetched from a web server on loopback, checked and stored as the update stores it: with a
/// signed mapping and SHA-256, against the same patch under an unsigned mapping of CRC-32s.
/// </summary>
public sealed class PatchCheckBenchmark : IBenchmark
{
    private const int Files = 25;
    /// <summary>
    /// 2 MiB, which over 25 files gives 50 MiB.
    /// </summary>
    private const int FileSize = 2 << 20;

    private readonly HttpClient http = new();
    private string address = "";

    public IEnumerable<Figure> Run()
    {
        using var game = new TestRuntime();
        Platform.Initialize();
        using var site = new TempFolder();
        using var key = UpdateKey.Make();
        var publicKey = key.PublicPem;
        var random = new Random(1);
        // The list must be made at once: a lazy query would create new zeroed arrays on each pass
        // and lose the random bytes filled in below.
        var bundles = Enumerable.Range(0, Files).Select(file => ($"ballast/b{file}", new byte[FileSize])).ToList();
        bundles.ForEach(bundle => random.NextBytes(bundle.Item2));

        var signed = Publish(site, "signed", bundles, bytes => FileDigest.Of(bytes));
        // Signs the bytes as read back from the disk, which are the ones the server hands out.
        site.Write("signed" + MappingSignature.Suffix, key.Sign(signed));
        Publish(site, "plain", bundles, bytes => $"{Crc32.HashToUInt32(bytes)}");

        using var server = new LocalServer(patches: new PatchSite(site.Path)).Start();
        address = $"{server.Address}patch/";

        // A round of zero still runs its action once, so each turn times one full update a side.
        yield return Figure.Ratio(
            "Fetching, checking and storing a 50 MB patch under a signed mapping with SHA-256, against one with CRC-32",
            () => Update("signed", (bytes, hash) => hash == FileDigest.Of(bytes), publicKey),
            () => Update("plain", (bytes, hash) => hash == $"{Crc32.HashToUInt32(bytes)}", publicKey: null),
            atMost: 1.3,
            round: TimeSpan.Zero);
        http.Dispose();
    }

    private static byte[] Publish(
        TempFolder site, string mapping, List<(string Name, byte[] Bytes)> bundles, Func<byte[], string> hashOf)
    {
        // Each line below the version reads name#hash:length:1, for example
        // ballast/b0#HASH:2097152:1.
        var text = new StringBuilder("assetbundles#1.0.0.2\n");
        foreach (var (name, bytes) in bundles)
        {
            var hash = hashOf(bytes);
            // The hash is part of the file name, so the two mappings' copies of a bundle lie side
            // by side, and Update must ask for name.hash.
            site.Write($"{name}.{hash}", bytes);
            text.Append($"{name}#{hash}:{bytes.Length}:1\n");
        }
        return File.ReadAllBytes(site.Write(mapping, text.ToString()));
    }

    /// <param name="publicKey">Null for a mapping that is taken unsigned.</param>
    private void Update(string mappingName, Func<byte[], string, bool> isIntact, string? publicKey)
    {
        var mapping = Fetch(mappingName);
        if (publicKey is not null)
        {
            var signature = Encoding.ASCII.GetString(Fetch(mappingName + MappingSignature.Suffix));
            // The signature covers the raw bytes, so it is checked before they are decoded and
            // parsed.
            if (MappingSignature.Refusal(mapping, signature, publicKey) is { } fault)
                throw new InvalidDataException(fault);
        }

        Dictionary<string, string> hashes = [];
        Dictionary<string, long> sizes = [];
        AssetUtils.ParseVersionFile(Encoding.UTF8.GetString(mapping), hashes, streamingasset: false, server: true, out _, sizes);
        foreach (var (name, hash) in hashes)
        {
            var bytes = Fetch($"{name}.{hash}");
            // The length is compared first, so a bundle of the wrong size is refused without being
            // hashed.
            if (bytes.Length != sizes[name] || !isIntact(bytes, hash))
                throw new InvalidDataException($"{name} is damaged.");
            AssetUtils.ReplaceLocalRes(name, bytes, "");
        }
    }

    /// <summary>
    /// Blocks until the whole body is in, so the download counts in the measured time. Run must
    /// have set the address before; a failed request throws and ends the benchmark.
    /// </summary>
    private byte[] Fetch(string file) => http.GetByteArrayAsync(address + file).GetAwaiter().GetResult();
}

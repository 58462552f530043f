/*
 * Builds a table set once, in the constructor, from JSON files embedded in the assembly. Each file
 * is parsed, reduced to plain values, encoded as MessagePack and appended to one stream as a named
 * entry. The hash of that stream gives Version, the stream compressed behind a version entry gives
 * Payload, and the hash of Payload gives Checksum, so the three must be computed in this order.
 */
using System.Globalization;
using System.IO.Compression;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Drov.DevServer.Rpc;

namespace Drov.DevServer.Tables;

/// <summary>The tables of one folder of the sample's <c>content/tables</c>, in the form in which a server sends them.</summary>
internal sealed class TableSet
{
    private const int VersionDigits = 8;

    private static readonly JsonDocumentOptions Lenient =
        new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public TableSet(string folder)
    {
        var tables = new MemoryStream();
        var assembly = typeof(TableSet).Assembly;
        // Sorted because the hash depends on the sequence of entries: the same tables in another
        // order would get another version. A resource named common/items.json belongs to the
        // folder common, and its entry is called items.json.
        foreach (var resource in assembly.GetManifestResourceNames().Where(name => Path.GetDirectoryName(name) == folder).Order())
        {
            using var json = JsonDocument.Parse(assembly.GetManifestResourceStream(resource)!, Lenient);
            WriteEntry(tables, Path.GetFileName(resource), Wire.Encode(Plain(json.RootElement)));
        }

        Version = Md5Of(tables.ToArray())[..VersionDigits];
        Payload = Compress(Version, tables);
        Checksum = Md5Of(Payload);
    }

    /// <summary>Changes whenever a table does.</summary>
    public string Version { get; }

    /// <summary>The version and each table as a named entry, compressed together.</summary>
    public byte[] Payload { get; }

    /// <summary>
    /// Covers the compressed bytes, where Version covers the tables before compression.
    /// </summary>
    public string Checksum { get; }

    private static string Md5Of(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    private static byte[] Compress(string version, MemoryStream tables)
    {
        var compressed = new MemoryStream();
        // The stream must be closed before the result is taken, because gzip writes its last block
        // and trailer only then.
        using (var gzip = new GZipStream(compressed, CompressionLevel.Optimal))
        {
            WriteEntry(gzip, "version", Encoding.UTF8.GetBytes(version));
            tables.WriteTo(gzip);
        }
        return compressed.ToArray();
    }

    private static void WriteEntry(Stream target, string name, byte[] data)
    {
        foreach (var run in (byte[][])[Encoding.UTF8.GetBytes(name), data])
        {
            // Lengths are four bytes, highest first: the name "version" is preceded by 00 00 00
            // 07.
            target.Write(BitConverter.GetBytes(IPAddress.HostToNetworkOrder(run.Length)));
            target.Write(run);
        }
    }

    /// <summary>
    /// A number that fits an int stays one, so 3 is an integer while 3.5 and 5000000000 become
    /// doubles. Without the cast to object, the conditional would turn the integers into doubles
    /// too.
    /// </summary>
    private static object? Plain(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => value.EnumerateObject().ToDictionary(member => Key(member.Name), member => Plain(member.Value)),
        JsonValueKind.Array => value.EnumerateArray().Select(Plain).ToArray(),
        JsonValueKind.Number => value.TryGetInt32(out var integer) ? integer : (object)value.GetDouble(),
        JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
        _ => value.GetString(),
    };

    /// <summary>JSON can only spell an id as a text.</summary>
    private static object Key(string name) => int.TryParse(name, CultureInfo.InvariantCulture, out var id) ? id : name;
}

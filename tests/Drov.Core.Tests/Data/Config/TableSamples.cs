/*
 * Builds table files and payloads byte by byte, so that the loader under test is compared with an
 * independent framing. An entry is a name and a data block, each preceded by its length; TableFile
 * puts the checksum of the joined entries before them, while Payload compresses them instead.
 * Register has to come before a table is loaded and read, because Loaded sees a record only as the
 * ErrorTable that those delegates make.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Drov.Core.Data.Config;

namespace Drov.Core.Tests.Data.Config;

/// <summary>Table files and payloads, framed without the client's help. Their tables hold one error record, with id 1.</summary>
internal static class TableSamples
{
    public static void Register(params string[] names)
    {
        foreach (var name in names)
        {
            DataTableMgr.Instance.RegisterParser(name, ErrorTable.Parser);
            DataTableMgr.Instance.RegisterConverter(name, ErrorTable.Converter);
        }
    }

    /// <summary>The description of that record, or null when the table is not loaded.</summary>
    public static string? Loaded(string name) => (DataTableMgr.Instance.GetTable(name, 1) as ErrorTable)?.Description;

    public static Dictionary<object, object?> Map(params (object Key, object? Value)[] entries) => entries.ToDictionary();

    public static List<object?> List(params object?[] items) => [.. items];

    public static byte[] Version(string text) => Entry("version", Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The length byte counts the description and the zero after it, so "ab" is written as 3, 'a',
    /// 'b', 0. It counts characters, not encoded bytes, so descriptions must be ASCII and no longer
    /// than 254.
    /// </summary>
    public static byte[] Cached(string name, string description) =>
        Entry(name, [1, 0, 0, 0, 1, (byte)(description.Length + 1), .. Encoding.UTF8.GetBytes(description), 0, 0, 0, 2]);

    public static byte[] Sent(string name, string description) =>
        Entry(name, ConfigMsgPack.SerializeBytes(Map((1, Map(("Description", description), ("ErrorType", 2))))));

    public static byte[] Entry(string name, byte[] data) => [.. Run(Encoding.UTF8.GetBytes(name)), .. Run(data)];

    public static byte[] TableFile(params byte[][] entries)
    {
        byte[] body = [.. entries.SelectMany(entry => entry)];
        return [.. Encoding.ASCII.GetBytes(Md5(body)), .. body];
    }

    public static byte[] Payload(params byte[][] entries)
    {
        var compressed = new MemoryStream();
        // The gzip stream writes its last block and trailer when it is disposed, so the bytes may
        // be taken only after this block.
        using (var gzip = new GZipStream(compressed, CompressionLevel.Fastest))
            Array.ForEach(entries, entry => gzip.Write(entry));
        return compressed.ToArray();
    }

    public static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    private static byte[] Run(byte[] bytes)
    {
        // Four bytes are kept free for the big-endian length that is then written over them: three
        // bytes get 0, 0, 0, 3 in front, and no bytes become four zeros.
        byte[] run = [0, 0, 0, 0, .. bytes];
        BinaryPrimitives.WriteInt32BigEndian(run, bytes.Length);
        return run;
    }
}

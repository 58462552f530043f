/*
 * Races the two decoders against the MessagePack library on bodies of about 5 MB, one of mixed
 * values and one of table-like records. Both bodies are encoded beforehand by MsgPack, so only
 * decoding is timed, and each side of a pair reads the same bytes. A ratio of at most 1 means
 * being no slower than the library.
 */
using Drov.Core.Data.Config;
using MessagePack;
using OrvoRPC;

namespace Drov.Bench.Net;

/// <summary>Both MessagePack dialects against the library, each decoding to plain objects.</summary>
public sealed class DecodeBenchmark : IBenchmark
{
    private const int Size = 5_000_000;

    public IEnumerable<Figure> Run()
    {
        var body = Encode(MixedValues);
        yield return Figure.Ratio("Decoding a 5 MB body of mixed values, against the MessagePack library",
            () => MsgPack.DeserializeBytes(body), () => MessagePackSerializer.Deserialize<object>(body), atMost: 1);

        var table = Encode(TableRecord);
        yield return Figure.Ratio("Decoding a 5 MB table, against the MessagePack library",
            () => ConfigMsgPack.DeserializeBytes(table), () => MessagePackSerializer.Deserialize<object>(table), atMost: 1);
    }

    /// <summary>
    /// The multiplied value outgrows 32 bits from index 2148 on, so the body holds both narrow and
    /// wide integers.
    /// </summary>
    private static object MixedValues(int index) => new object?[]
    {
        index, -index % 100, index * 1_000_003L, index / 7f, index % 2 == 0, null, $"line {index}", "路上的旅人",
        new Dictionary<string, object> { ["x"] = index % 500, ["path"] = new[] { 1, 2, 300 } },
    };

    private static object TableRecord(int index) => new Dictionary<string, object>
    {
        ["id"] = index,
        ["name"] = $"道具{index}",
        ["quality"] = index % 5,
        ["weight"] = index / 7f,
        ["rewards"] = new[] { 1000 + index % 90, 3, 2000 + index % 70, 1 },
    };

    private static byte[] Encode(Func<int, object> entry)
    {
        var entries = new List<object>();
        // The step runs after the body, so it weighs the entry just added. The loop ends once the
        // entries' own sizes add up to 5,000,000 bytes or more.
        for (var size = 0; size < Size; size += MsgPack.SerializeBytes(entries[^1]).Length)
            entries.Add(entry(entries.Count));
        return MsgPack.SerializeBytes(entries);
    }
}

/*
 * Feeds the same bytes and values to MsgPack and ConfigMsgPack and compares what they read, write
 * and refuse. Outcome and Show turn a result or a codec's own error into one line of text, in
 * which differences of type stay visible. ByLibrary encodes with the MessagePack library and
 * serves as the reference for writing. Fixed cases cover the known differences and limits, and
 * CsCheck generates nested and damaged input for the rest.
 */
using System.Collections;
using CsCheck;
using Drov.Core.App.Json;
using Drov.Core.Data.Config;
using MessagePack;
using OrvoRPC;
using ConfigError = Drov.Core.Data.Config.MessagePackException;
using RpcError = OrvoRPC.MessagePackException;

namespace Drov.Core.Tests.Net.MessagePack;

/// <summary>The codecs of message bodies and of configuration tables, side by side.</summary>
public sealed class DialectTests
{
    /// <summary>
    /// The leading exclamation mark comes from Outcome; the rest is the codecs' own spelling and
    /// must match it letter for letter.
    /// </summary>
    private const string CutOff = "! [ readValue ]Insufficien Data";

    /// <summary>
    /// Both sides of the limits where MessagePack changes its header: 15 for lists and maps, 31 and
    /// 255 for texts.
    /// </summary>
    private static readonly int[] EdgeLengths = [0, 1, 15, 16, 31, 32, 255, 256];

    /// <summary>
    /// The second letter takes three bytes in UTF-8, so 31 of them fill 93 bytes. A header written
    /// from the count of characters would be found out.
    /// </summary>
    private static readonly Gen<string> Texts = Gen.Select(Gen.Int[0, EdgeLengths.Length - 1], Gen.Char["a路"],
        (edge, letter) => new string(letter, EdgeLengths[edge]));

    /// <summary>
    /// Values next to powers of two, where the integer forms change: 7 bits with -1, 0 and 1 give
    /// 127, 128 and 129, or -129, -128 and -127 when negative.
    /// </summary>
    private static readonly Gen<object?> EdgeIntegers = Gen.Select(Gen.Int[0, 62], Gen.Int[-1, 1], Gen.Bool,
        (bits, near, isNegative) => (object?)(((isNegative ? -1L : 1L) << bits) + near));

    /// <summary>
    /// No double is among them, because ConfigMsgPack refuses to write one.
    /// </summary>
    private static readonly Gen<object?> Leaves = Gen.OneOf(EdgeIntegers, Gen.Const((object?)null),
        Gen.Bool.Select(flag => (object?)flag), Gen.Float.Select(real => (object?)real), Texts.Select(text => (object?)text));

    /// <summary>
    /// From depth 3 on only leaves are drawn, which bounds the nesting. Lists of up to 17 items
    /// cross the limit of 15.
    /// </summary>
    private static readonly Gen<object?> Values = Gen.Recursive<object?>((depth, inner) => depth >= 3 ? Leaves : Gen.OneOf(
        Leaves, inner.List[0, 17].Select(list => (object?)list), Gen.Dictionary(Texts, inner)[0, 4].Select(map => (object?)map)));

    /// <summary>
    /// Without a third argument both codecs must agree. Bodies give integers as long, tables as int
    /// where 32 bits hold the form, so CEFFFFFFFF becomes -1 there. Bodies cut the double -2.9 to
    /// -2, and tables return extension data in reverse. Bodies take the keys 1 and '1' for
    /// duplicates, while tables keep even 1 and 1L apart. Tables also accept a list or map that
    /// ends early between items, but not a key without its value. Bytes after a complete value are
    /// ignored, as in C3C1.
    /// </summary>
    [Theory]
    [InlineData("7F", "127L", "127")]
    [InlineData("E0", "-32L", "-32")]
    [InlineData("D0FB", "-5L", "-5")]
    [InlineData("CDFFFF", "65535L", "65535")]
    [InlineData("CEFFFFFFFF", "4294967295L", "-1")]
    [InlineData("CFFFFFFFFFFFFFFFFF", "-1L")]
    [InlineData("CBC007333333333333", "-2", "-2.9f")]
    [InlineData("C403616263", "'abc'")]
    [InlineData("C3C1", "True")]
    [InlineData("D60501020304", "Ext(Type:5,Data:1 2 3 4", "Ext(Type:5,Data:4 3 2 1")]
    [InlineData("C709010102030405060708FF", "Ext(Type:1,Data:1 2 3 4 5 6 7 8...", "Ext(Type:1,Data:255 8 7 6 5 4 3 2...")]
    [InlineData("D48001", "! [ Ext ]Unknown type:128.")]
    [InlineData("91C1", "! [ _unpack_reserved ]logic or reserved error. code:193, offset:2.")]
    [InlineData("8201C0A131C0", "! [ _unpack_map ]logic error, unknown key:1. code:130, offset:5.", "{1:nil '1':nil}")]
    [InlineData("8201C0D30000000000000001C0", "! [ _unpack_map ]logic error, unknown key:1. code:130, offset:12.", "{1:nil 1L:nil}")]
    [InlineData("8201020103", "! [ _unpack_map ]logic error, unknown key:1. code:130, offset:4.")]
    [InlineData("81C001", "! [ _unpack_map ]logic error, unknown key:. code:129, offset:2.")]
    [InlineData("930102", CutOff, "[1 2]")]
    [InlineData("DF7FFFFFFF0102", CutOff, "{1:2}")]
    [InlineData("8101", CutOff)]
    [InlineData("CD01", CutOff)]
    [InlineData("", CutOff)]
    [InlineData("DD80000000", CutOff)]
    [InlineData("DB7FFFFFFF61", CutOff)]
    [InlineData("C97FFFFFFF0161", CutOff)]
    public void Each_dialect_reads_the_bytes_its_own_way(string hex, string asBody, string? asTable = null)
    {
        var bytes = Convert.FromHexString(hex);

        Assert.Equal(asBody, Outcome<RpcError>(() => MsgPack.DeserializeBytes(bytes)));
        Assert.Equal(asTable ?? asBody, Outcome<ConfigError>(() => ConfigMsgPack.DeserializeBytes(bytes)));
    }

    [Fact]
    public void A_value_never_reads_on_into_its_neighbour()
    {
        // The list announces three items, but the window of 5 bytes from offset 1 ends after 'ab'.
        // The 03 behind it would fit as the third item and must not be read.
        var container = Convert.FromHexString("C1" + "9301A26162" + "03");

        Assert.Equal("[1 'ab']", Show(ConfigMsgPack.DeserializeBytes(container, 5, 1)));
        Assert.Equal(CutOff, Outcome<ConfigError>(() => ConfigMsgPack.DeserializeBytes(container, 4, 1)));
        // A length that runs past the end of the array is refused, although the bytes up to there
        // would give a list as above.
        Assert.Equal(CutOff, Outcome<ConfigError>(() => ConfigMsgPack.DeserializeBytes(container[..^1], 99, 1)));
        Assert.Equal(CutOff, Outcome<RpcError>(() => MsgPack.DeserializeBytes(container[1..], 5)));
    }

    [Fact]
    public void Both_write_what_the_library_writes_and_a_body_comes_back_as_it_went() => Values.Sample(value =>
    {
        var expected = ByLibrary(value);

        Assert.Equal(expected, MsgPack.SerializeBytes(value));
        Assert.Equal(expected, ConfigMsgPack.SerializeBytes(value));
        // Only the body codec is read back here: tables return small integers as int, which Show
        // would print without the L.
        Assert.Equal(Show(value), Show(MsgPack.DeserializeBytes(expected)));
    }, iter: 2000);

    /// <summary>
    /// 65,535 is the last length that fits a 16-bit header, and 65,536 the first that needs 32
    /// bits.
    /// </summary>
    [Theory]
    [InlineData(65_535)]
    [InlineData(65_536)]
    public void Long_texts_lists_and_maps_take_the_wide_forms(int size)
    {
        var numbers = Enumerable.Range(0, size).ToList();
        // Texts and booleans read alike in both dialects, so the table codec can check what the
        // body codec wrote.
        List<object?> value = [new string('a', size), new bool[size], numbers.ToDictionary(number => $"{number}", _ => true)];

        var bytes = MsgPack.SerializeBytes(value);

        Assert.Equal(ByLibrary(value), bytes);
        Assert.Equal(Show(value), Show(ConfigMsgPack.DeserializeBytes(bytes)));
    }

    /// <summary>
    /// Length 16 has a fixed form without a length byte. The 8-bit form is used up to 254; 255
    /// already takes the 16-bit form, and 65,535 the 32-bit one.
    /// </summary>
    [Theory]
    [InlineData(3, "C70305")]
    [InlineData(16, "D805")]
    [InlineData(254, "C7FE05")]
    [InlineData(255, "C800FF05")]
    [InlineData(65_535, "C90000FFFF05")]
    public void An_extension_is_written_in_the_form_for_its_length(int length, string header)
    {
        // The array is one byte longer than the stated length, so a codec that wrote the whole
        // array would fail.
        byte[] data = [.. Enumerable.Range(0, length + 1).Select(index => (byte)index)];

        var bytes = MsgPack.SerializeBytes(new OrvoRPC.Ext(5, data, length));

        Assert.Equal([.. Convert.FromHexString(header), .. data[..length]], bytes);
        Assert.Equal(data[..length], Assert.IsType<OrvoRPC.Ext>(MsgPack.DeserializeBytes(bytes)).Data);
    }

    [Fact]
    public void Json_is_written_by_its_kinds_and_other_values_are_refused()
    {
        var json = new JsonNode("""{"a":[2.9,"x",null],"b":true}""");
        var loop = new List<object>();
        // The list contains itself, so writing it can end only through the codec's limit on
        // nesting.
        loop.Add(loop);

        // A JSON number loses its fraction, so 2.9 comes back as 2, whereas a plain double keeps
        // all its 64 bits.
        Assert.Equal("{'a':[2L 'x' nil] 'b':True}", Show(MsgPack.DeserializeBytes(MsgPack.SerializeBytes(json))));
        Assert.Equal("CB3FF8000000000000", Convert.ToHexString(MsgPack.SerializeBytes(1.5)));
        Assert.Equal("! [ _packb ]unsupported type:Double.", Outcome<ConfigError>(() => ConfigMsgPack.SerializeBytes(1.5)));
        Assert.Equal("! [ _packb ]unsupported type:Byte.", Outcome<RpcError>(() => MsgPack.SerializeBytes(new byte[1])));
        Assert.Contains("LONG", Outcome<RpcError>(() => MsgPack.SerializeBytes(new JsonNode { type = JsonNode.Type.LONG })));
        // Keys that are not texts are beyond the body codec, while the table codec writes them.
        Assert.Throws<InvalidCastException>(() => MsgPack.SerializeBytes(new Hashtable { [1] = 2 }));
        Assert.Equal([0x81, 1, 2], ConfigMsgPack.SerializeBytes(new Hashtable { [1] = 2 }));
        Assert.Throws<RpcError>(() => MsgPack.SerializeBytes(loop));
    }

    [Fact]
    public void Deep_nesting_with_huge_counts_is_refused_cheaply()
    {
        // Each level announces 983,040 items. Room for that many references takes nearly 8 MB, so
        // reserving it at just two levels would break the limit of 8 MiB for both calls together.
        // The input has 2,000,000 bytes, so comparing the count with the bytes left would not
        // refuse the first levels.
        var bytes = Convert.FromHexString(string.Concat(Enumerable.Repeat("DD000F0000", 400_000)));
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Contains("nested", Outcome<RpcError>(() => MsgPack.DeserializeBytes(bytes)));
        Assert.Contains("nested", Outcome<ConfigError>(() => ConfigMsgPack.DeserializeBytes(bytes)));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8 << 20);
    }

    [Fact]
    public void Damage_gives_a_value_or_the_codec_s_own_error() =>
        Gen.Select(Values, Gen.Select(Gen.Int[0, 5000], Gen.Byte).Array[1, 4], Gen.Int[0, 3]).Sample((value, hits, cut) =>
        {
            var bytes = ByLibrary(value);
            foreach (var (place, damage) in hits)
                bytes[place % bytes.Length] = damage;

            // Nothing is asserted on the result: Outcome catches only the codec's own error, and
            // any other exception fails the test. The cut can exceed the length of a short value,
            // so negative lengths are tried too.
            Outcome<RpcError>(() => MsgPack.DeserializeBytes(bytes, bytes.Length - cut));
            Outcome<ConfigError>(() => ConfigMsgPack.DeserializeBytes(bytes, bytes.Length - cut, 0));
        }, iter: 10_000);

    private static string Outcome<TError>(Func<object?> work) where TError : Exception
    {
        try
        {
            return Show(work());
        }
        catch (TError error)
        {
            return $"! {error.Message}";
        }
    }

    /// <summary>
    /// The suffixes L and f tell long and float from int, which is printed bare, and quotes tell
    /// the text '1' from the number. Maps are printed in their own order, so a changed order shows
    /// as a difference.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "nil",
        string text => $"'{text}'",
        long number => $"{number}L",
        float number => $"{number}f",
        IList list => $"[{string.Join(' ', list.Cast<object?>().Select(Show))}]",
        IDictionary map => $"{{{string.Join(' ', map.Keys.Cast<object>().Select(key => $"{Show(key)}:{Show(map[key])}"))}}}",
        _ => $"{value}",
    };

    // Given an object, the library keeps a long in its widest form; given a long, it takes the shortest.
    private static byte[] ByLibrary(object? value)
    {
        var bytes = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(bytes);
        Write(ref writer, value);
        // The writer buffers, so the last bytes reach the array only with this flush.
        writer.Flush();
        return bytes.WrittenSpan.ToArray();

        // The writer is a struct and goes by reference, so that nested calls continue at the same
        // position.
        static void Write(ref MessagePackWriter writer, object? value)
        {
            switch (value)
            {
                case long number:
                    writer.Write(number);
                    break;
                case IList list:
                    writer.WriteArrayHeader(list.Count);
                    foreach (var item in list)
                        Write(ref writer, item);
                    break;
                case IDictionary map:
                    writer.WriteMapHeader(map.Count);
                    foreach (DictionaryEntry entry in map)
                    {
                        Write(ref writer, entry.Key);
                        Write(ref writer, entry.Value);
                    }
                    break;
                default:
                    MessagePackSerializer.Serialize(ref writer, value);
                    break;
            }
        }
    }
}

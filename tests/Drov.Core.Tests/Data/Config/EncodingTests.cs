/*
 * Pins down the byte layout that TableBase reads and writes, as hex strings. Most cases go through
 * AssertEncoding, which checks reading and writing separately against the same hex, so a mistake
 * made alike in both directions still shows. The remaining tests cover input that ends early and
 * records that have no stream.
 */
using Drov.Core.Data.Config;

namespace Drov.Core.Tests.Data.Config;

public sealed class EncodingTests
{
    /// <summary>
    /// The lowest seven bits come first, and the top bit of a byte says that more follow. 300 is 2
    /// * 128 + 44, so it becomes 44 + 128 = AC, then 02. A negative number takes five bytes.
    /// </summary>
    [Theory]
    [InlineData(127, "7F")]
    [InlineData(128, "8001")]
    [InlineData(300, "AC02")]
    [InlineData(16384, "808001")]
    [InlineData(1 << 28, "8080808001")]
    [InlineData(int.MaxValue, "FFFFFFFF07")]
    [InlineData(-1, "FFFFFFFF0F")]
    public void A_varint_has_seven_bits_a_byte(int value, string hex) =>
        AssertEncoding(hex, value, record => record.WriteVariant(value), record => TableBase.ReadVariant(record.readStream!));

    [Fact]
    public void A_varint_ends_at_its_fifth_byte()
    {
        // The fifth byte, 8F, still has its top bit set, but 32 bits are complete by then. Reading
        // stops there and leaves 01 in the stream.
        var stream = Over("FFFFFFFF8F01");

        Assert.Equal((-1, 5L), (TableBase.ReadVariant(stream), stream.Position));
    }

    /// <summary>
    /// The length counts UTF-8 bytes: "a港" has 1 + 3, so the lead is 05. Adding one keeps 00 free
    /// for null, apart from the empty text.
    /// </summary>
    [Theory]
    [InlineData(null, "00")]
    [InlineData("", "01")]
    [InlineData("a港", "0561E6B8AF")]
    public void A_text_is_led_by_its_length_plus_one(string? text, string hex) =>
        AssertEncoding(hex, text, record => record.WriteString(text), record => record.ReadString());

    [Fact]
    public void Numbers_and_arrays_are_big_endian()
    {
        AssertEncoding("FFFFFFFE", -2, record => record.WriteInteger(-2), record => record.ReadInteger());
        AssertEncoding("01", true, record => record.WriteBoolean(true), record => record.ReadBoolean());
        // Channels are cut to whole bytes: 0.5 * 255 = 127.5 is stored as 7F and reads back as 127
        // / 255. The alpha of 2 is clamped to FF.
        AssertEncoding("FF7F00FF", new(1, 127 / 255f, 0), record => record.WriteColor(1, 0.5f, 0, 2), record => record.ReadColor());
        AssertEncoding("3F80000040000000", new(1, 2), record => record.WriteVector2(new(1, 2)), record => record.ReadVector2());
        AssertEncoding(
            "000000003F80000040000000", new(0, 1, 2), record => record.WriteVector3(new(0, 1, 2)), record => record.ReadVector3());
        AssertEncoding("013F800000", [1], record => record.WriteFloatArray([1]), record => record.ReadFloatArray());
        AssertEncoding("02000261", [null, "a"], record => record.WriteStringArray([null, "a"]), record => record.ReadStringArray());
        AssertEncoding(
            "02000100000007", [[], [7]], record => record.WriteIntegerArrayArray([[], [7]]), record => record.ReadIntegerArrayArray());
    }

    [Fact]
    public void An_item_is_stored_as_id_type_and_count()
    {
        // 02 counts the outer array, 00 is its empty first element and 01 the length of its
        // second; three four-byte integers follow for the item.
        const string Hex = "020001" + "000000070000000200000005";

        Assert.Equal(Hex, Written(stream => TableBase.WriteArray(stream, [[], [new(7, 2, 5)]])));
        Assert.Equivalent(new ItemData[][] { [], [new(7, 2, 5)] }, TableBase.ReadArrayItemDataArray(Over(Hex)), strict: true);
    }

    [Fact]
    public void Data_that_ends_early_is_an_error_before_anything_is_allocated_for_it()
    {
        // As a varint this is 268,435,455, with only four bytes behind it. A reader that sized an
        // array from the count would break the allocation limit below.
        const string HugeCount = "FFFFFF7F00000000";
        (string Hex, Func<Stream, object?> Read)[] cases =
        [
            ("80", stream => TableBase.ReadVariant(stream)),
            ("000000", stream => TableBase.ReadInteger(stream)),
            ("", stream => TableBase.ReadBoolean(stream)),
            ("056162", TableBase.ReadString),
            ("FFFFFFFF0F", TableBase.ReadString),
            (HugeCount, TableBase.ReadString),
            (HugeCount, TableBase.ReadIntegerArray),
            (HugeCount, TableBase.ReadArrayItemDataArray),
            (HugeCount, ErrorTable.Parser),
            ("0100000001" + HugeCount, DialogTable.Parser),
        ];
        // The counter covers this thread only, and the limit of 10 MiB applies to all cases
        // together.
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.All(cases, each => Assert.Throws<EndOfStreamException>(() => each.Read(Over(each.Hex))));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 10 << 20);
    }

    [Fact]
    public void A_record_without_streams_tolerates_only_varints_flags_and_colours()
    {
        // Without streams, writing a null text or an empty array passes because only a varint is
        // written. Integers and texts must fail instead.
        var record = new TableBase();
        record.WriteString(null);
        record.WriteIntegerArray([]);

        Assert.Equal((false, Color.Black), (record.ReadBoolean(), record.ReadColor()));
        Assert.Throws<InvalidOperationException>(() => record.WriteInteger(1));
        Assert.Throws<InvalidOperationException>(() => record.ReadString());
    }

    private static MemoryStream Over(string hex) => new(Convert.FromHexString(hex));

    private static string Written(Action<Stream> write)
    {
        var stream = new MemoryStream();
        write(stream);
        return Convert.ToHexString(stream.ToArray());
    }

    private static void AssertEncoding<T>(string hex, T value, Action<TableBase> write, Func<TableBase, T> read)
    {
        // Deserialize on a plain TableBase only attaches the stream and consumes nothing, so the
        // read starts at the first byte of the hex.
        var record = new TableBase();
        record.Deserialize(Over(hex));

        Assert.Equal(value, read(record));
        Assert.Equal(hex, Written(stream =>
        {
            record.Serialize(stream);
            write(record);
        }));
    }
}

/*
 * Tests the table records and the store that holds them. Server data arrives as maps and lists, a
 * converter turns it into records, the store writes these in the cached form, and a parser reads
 * that form back. ToString gives the dump used to compare the result. The tests also fix which
 * faults drop a record, which drop a table and which throw. Registrations outlast the store's
 * Dispose, so they carry on after the records are gone.
 */
using Drov.Core.Data.Config;
using static Drov.Core.Tests.Data.Config.TableSamples;

namespace Drov.Core.Tests.Data.Config;

public sealed class RecordTests : IDisposable
{
    /// <summary>
    /// One line serves both dialog tables: the first reads RoleID and prints 2, the second reads
    /// CorpsID and prints 4.
    /// </summary>
    private static readonly Dictionary<object, object?> Line =
        Map(("Content", "hi"), ("Event", null), ("Expression", 1), ("RoleID", 2), ("CorpsID", 4), ("Side", 0), ("Title", "b"));

    private readonly TestRuntime runtime = new();

    private static DataTableMgr Store => DataTableMgr.Instance;

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void The_built_in_tables_go_from_the_servers_form_through_their_layout_to_the_dump()
    {
        // One record with id 3, holding one line with id 10 and the text "hi", whose lead byte is
        // 2 + 1.
        const string OneLineOfThree = "01" + "00000003" + "01" + "0000000A" + "036869";

        AssertRoundTrip(DialogTable.Converter, DialogTable.Parser, Map((10, Line)),
            OneLineOfThree + "00" + "000000010000000200000000" + "0262", "{10\thi\t1\t2\t0\tb\t}3\t");
        AssertRoundTrip(CorpsDialogTable.Converter, CorpsDialogTable.Parser, Map((10, Line)),
            OneLineOfThree + "000000010000000400000000" + "0262", "{10\thi\t1\t4\t0\tb\t}3\t");
        AssertRoundTrip(ErrorTable.Converter, ErrorTable.Parser, Map(("Description", 404), ("ErrorType", 2)),
            "01" + "00000003" + "04343034" + "00000002", "404\t2\t3\t");
    }

    [Fact]
    public void A_built_in_converter_leaves_out_a_bad_record_and_fails_on_a_bad_shape()
    {
        var withoutEvent = Line.Where(field => field.Key is not "Event").ToDictionary();

        // Record 1 lacks the Event key, 3 is null and 4 has a long where an int key is needed.
        // Each costs one logged error and only itself, so record 2 remains.
        var table = DialogTable.Converter(Map((1, Map((1, withoutEvent))), (2, Map((1, Line))), (3, null), (4, Map((1L, Line)))));

        Assert.Equal([2], table!.Keys);
        Assert.Equal(3, runtime.Log.Errors.Count);
        Assert.True(runtime.Log.Has("解析 DialogTable 表格失败：4, "));
        Assert.Null(DialogTable.Converter(null));
        Assert.Throws<InvalidCastException>(() => DialogTable.Converter(Map((1, List()))));
        Assert.Throws<InvalidCastException>(() => ErrorTable.Converter(Map((1L, Map()))));
    }

    [Fact]
    public void Lists_convert_to_arrays_or_with_one_logged_line_to_empty_ones()
    {
        Assert.Equal([1, 2], TableBase.ConvertIntArray(List(1, 2)));
        Assert.Equal([[1], []], TableBase.ConvertTwoDemensionIntArray(List(List(1), List())));
        Assert.Equal(new[] { "a", null }, TableBase.ConvertStringArray(List("a", null)));
        // The server sends type, id, count, while the constructor takes id, type, count. A list of
        // only two numbers yields a default item.
        Assert.Equivalent(new ItemData[] { new(7, 2, 5), new() }, ItemData.ParseArray(List(List(2, 7, 5), List(2, 7))), strict: true);
        Assert.Empty(runtime.Log.Errors);

        // One bad element empties the whole array: the long 2L is not accepted as an int, nor is
        // the number as a text.
        Assert.Empty(TableBase.ConvertIntArray(List(1, 2L)));
        Assert.Empty(TableBase.ConvertTwoDemensionIntArray(List(List(1), null)));
        Assert.Empty(TableBase.ConvertStringArray(List(1)));
        Assert.Equal(3, runtime.Log.Errors.Count);
        Assert.Throws<InvalidCastException>(() => ItemData.ParseArray(List(List(2, "7", 5))));
    }

    [Fact]
    public void A_table_converted_record_by_record_takes_its_ids_from_the_keys_and_is_whole_or_absent()
    {
        // The id 99 must not survive, since ConvertTable overwrites it with the key. A single null
        // record makes the whole table null.
        static TableBase? Convert(object? value) => value is null ? null : new() { id = 99 };

        Assert.Equal([2, 1], TableBase.ConvertTable(Map((2, 0), (1, 0)), Convert)!.Values.Select(record => record.id));
        Assert.Null(TableBase.ConvertTable(Map((1, 0), (2, null)), Convert));
        Assert.Contains("convert table error:", Assert.Single(runtime.Log.Errors));
    }

    [Fact]
    public void The_dump_prints_properties_before_fields_and_passes_over_what_is_absent_or_nested() =>
        Assert.Equal("True\t[7\t0\t1\t][[1\t][]]5\t", new Loot { id = 5 }.ToString());

    [Fact]
    public void A_table_that_fails_to_load_leaves_the_earlier_one()
    {
        Register("a");
        Store.ConvertJsonData2Table("a", Map((1, Map(("Description", "old"), ("ErrorType", 0)))), common: false);

        Store.ConvertJsonData2Table("a", List(), common: false);
        Store.ConvertJsonData2Table("a", null, common: false);
        Assert.True(Store.IsDynamicTable("a"));
        // Offset 1 and length 1 leave only the byte 01, a count without its record. The old
        // records stay, yet the table is now marked as common.
        Assert.False(Store.ParseTable("a", [9, 1], length: 1, offset: 1, common: true));

        Assert.Equal(("old", false), (Loaded("a"), Store.IsDynamicTable("a")));
        Assert.Equal(3, runtime.Log.Errors.Count);
        Assert.True(runtime.Log.Has("Parse Table a Failed, Please Check it! error="));
    }

    [Fact]
    public void Registrations_order_the_names_and_outlive_the_store_whose_records_do_not()
    {
        Register("dialog", "b", "c");
        // Registering dialog again moves its name behind b and c.
        Store.RegisterParser("dialog", DialogTable.Parser);
        Store.RegisterConverter("dialog", DialogTable.Converter);
        Store.ConvertJsonData2Table("dialog", Map((3, Map((1, Line)))), common: true);
        var dialog = Store.GetDialogTable(3)!;
        Assert.Equal(["b", "c", "dialog"], Store.TableNameList);

        Store.Dispose();

        Assert.Null(dialog.Items);
        Assert.Empty(Store.TableNameList);
        // Dispose forgets that dialog was loaded as common, so it now counts as dynamic, while its
        // registration remains.
        Assert.Equal((0, true, true), (Store.TableCount, Store.TableRegistered("b"), Store.IsDynamicTable("dialog")));
    }

    private static void AssertRoundTrip(
        TableBase.TableConverter converter, TableBase.TableParser parser, object record, string hex, string dump)
    {
        var stream = new MemoryStream();
        Store.RegisterConverter("t", converter);
        Store.ConvertJsonData2Table("t", Map((3, record)), common: true);

        Assert.True(Store.WriteTable("t", stream));
        Assert.Equal(hex, Convert.ToHexString(stream.ToArray()));
        // The parser is called directly on a copy of the bytes, so the dump cannot come from the
        // record still in the store.
        Assert.Equal(dump, parser(new MemoryStream(stream.ToArray()))![3].ToString());
    }

    private sealed class Loot : TableBase
    {
        public ItemData?[] Items = [null, new(7)];
        public List<int[]> Rolls = [[1], []];
        public ItemData Plain = new(8);
        public Grade Nested = Grade.Rare;

        public enum Grade { Rare }

        public string? Absent => null;

        public bool IsOpen => true;
    }
}

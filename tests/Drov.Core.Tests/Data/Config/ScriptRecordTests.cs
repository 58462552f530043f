/*
 * Checks that Lua scripts can use the table encodings and supply parsers of their own. A case runs
 * a script in a fresh game, leaving its results in Lua globals, and later evaluates a check on
 * them. Static calls take the stream s and record calls use the stream attached to r, so both
 * forms can be mixed on the same bytes.
 */
using Drov.Core.Data.Config;

namespace Drov.Core.Tests.Data.Config;

/// <summary>Tables defined in Lua, where each encoding has a static and a record form under one name.</summary>
public sealed class ScriptRecordTests : IDisposable
{
    private readonly TestGame game = TestGame.Launch();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("r:WriteInteger(-7)", "r:ReadInteger() == -7")]
    [InlineData("r:WriteVariant(300)", "TableBase.ReadVariant(s) == 300")]
    [InlineData("r:WriteFloat(1) r:WriteBoolean(true)", "r:ReadFloat() == 1 and r:ReadBoolean()")]
    [InlineData("r:WriteString(nil) TableBase.WriteString(s, 'a')", "TableBase.ReadString(s) == nil and r:ReadString() == 'a'")]
    [InlineData("r:WriteColor(0, 1, 0, 1) r:WriteColor(0, 0, 1, 0)", "r:ReadColor().G == 1 and select(3, TableBase.ReadColor(s)) == 1")]
    [InlineData("r:WriteVector3(Engine.Vector3(1, 2, 3))", "r:ReadVector2().Y == 2")]
    [InlineData("r:WriteFloatArray { 1, 2.5 } r:WriteIntegerArray {}", "r:ReadFloatArray()[1] == 2.5 and #r:ReadIntegerArray() == 0")]
    [InlineData("r:WriteIntegerArrayArray { {}, { 4 } }", "r:ReadIntegerArrayArray()[1][0] == 4")]
    [InlineData("r:WriteStringArray { 'a', 'b' }", "r:ReadStringArray()[1] == 'b'")]
    [InlineData("TableBase.WriteArray(s, { ItemData(7) })", "TableBase.ReadArrayItemData(s)[0].ID == 7")]
    [InlineData("TableBase.WriteArray(s, { { ItemData(7, 2, 5) } })", "TableBase.ReadArrayItemDataArray(s)[0][0].Count == 5")]
    public void What_a_script_writes_it_reads_back(string write, string check)
    {
        // Serialize and Deserialize attach the stream to the plain record. The rewind between them
        // is needed, because writing leaves the position at the end.
        game.Run($"s, r = System.IO.MemoryStream(), TableBase() r:Serialize(s) {write} s.Position = 0 r:Deserialize(s)");

        // The check reads in the order of writing, as "and" evaluates its left side first. The
        // static ReadColor returns separate values, so select(3, ...) picks blue.
        Assert.True(game.Eval<bool>(check));
    }

    [Fact]
    public void A_script_parses_a_table_into_a_plain_Lua_table_and_has_the_store_write_it()
    {
        // The cached bytes are one record: id 9, the text "ok" led by 3, and the type 2. The
        // parser must return the records keyed by id, since GetTable looks them up that way.
        game.Run("""
            local store = DataTableMgr.Instance
            store:RegisterParser("errors", function(stream)
                local records = {}
                for _ = 1, TableBase.ReadVariant(stream) do
                    local record = ErrorTable()
                    record:Deserialize(stream)
                    records[record.id] = record
                end
                return records
            end)

            cached, written = "\1" .. "\0\0\0\9" .. "\3ok" .. "\0\0\0\2", System.IO.MemoryStream()
            assert(store:ParseTable("errors", cached, #cached, 0, false) and store:WriteTable("errors", written))
            """);

        Assert.Equal("ok\t2\t9\t", DataTableMgr.Instance.GetTable("errors", 9)?.ToString());
        // Equal bytes show that the store can also write records kept in a Lua table.
        Assert.True(game.Eval<bool>("written:ToArray() == cached"));
    }
}

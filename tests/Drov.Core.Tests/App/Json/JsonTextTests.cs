/*
 * Checks how JsonNode reads text and prints it again: lenient parsing, the two forms of a number,
 * escapes, depth limits, strict mode, indented output and printing in slices. Most cases parse a
 * text and compare its print, so both directions are tested together. One test damages a sample
 * document at random and accepts a value or one of two exception types.
 */
using System.Text;
using CsCheck;
using Drov.Core.App.Json;

namespace Drov.Core.Tests.App.Json;

public sealed class JsonTextTests : IDisposable
{
    /// <summary>
    /// Holds nesting, a fraction, a null, an escaped quote, a Unicode escape and brackets inside a
    /// string, so that random edits and the sliced print meet each of them.
    /// </summary>
    private const string Document = """{"a":1,"b":[1,2.5,"x\"y",{"c":null}],"d":{"e":true},"f":"\u0041,]"}""";

    private readonly TestRuntime game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("  {\"a\" : 1 , \"b\":[1,2.5,\"x\"]}\n", """{"a":1,"b":[1,2.5,"x"]}""")]
    [InlineData("[TRUE,False,Null]", "[true,false,null]")]
    [InlineData("""["NaN","INFINITY","NEGINFINITY"]""", """["NaN","INFINITY","NEGINFINITY"]""")]
    [InlineData("[1e3,-7,+7,0.1,123456789.0,0.0001,0.00001]", "[1000,-7,7,0.1,1.234568E+08,0.0001,1E-05]")]
    [InlineData("9007199254740993", "9007199254740993")]
    [InlineData("[12abc,-,1.2.3,Infinity]", "[null,null,null,null]")]
    [InlineData("""["a\"b","c\n","[,:{"]""", """["a\"b","c\n","[,:{"]""")]
    [InlineData("""{"k\u0041":"\u0041\U0042","l":"\U0042"}""", """{"k\u0041":"AB","l":"\U0042"}""")]
    [InlineData("""["\u0022\u005c\u000a\u00e9"]""", """["\u0022\u005c\u000aé"]""")]
    [InlineData("""["\\u0041","\ud800","\udc00x","\ude00\ud83d","\ud83d\ude00"]""",
        """["\\u0041","\ud800","\udc00x","\ude00\ud83d","😀"]""")]
    [InlineData("""{"a":"b","a":{}}""", """{"a":"b","a":{}}""")]
    [InlineData("[1,,2,} rest", "[1,2]")]
    [InlineData("[1,2", "[1]")]
    [InlineData("\"", "\"\"")]
    [InlineData(" ", "null")]
    [InlineData(null, "null")]
    public void A_text_is_read_leniently_and_printed_compactly(string? text, string printed) =>
        Assert.Equal(printed, new JsonNode(text).Print());

    /// <summary>
    /// The integer form drops the fraction, stops at int.MaxValue for 3e10 and is 0 for infinity.
    /// isIntNumber is true for the text "1000", which needs neither a fraction nor an exponent.
    /// </summary>
    [Theory]
    [InlineData("1000", 1000, 1000f, true)]
    [InlineData("-2.9", -2, -2.9f, false)]
    [InlineData("3e10", int.MaxValue, 3e10f, false)]
    [InlineData("\"INFINITY\"", 0, float.PositiveInfinity, false)]
    public void A_number_is_held_in_both_forms(string text, long integer, float fraction, bool isInt)
    {
        var node = new JsonNode(text);

        Assert.Equal((JsonNode.Type.NUMBER, integer, fraction, isInt), (node.type, node.n, node.f, node.isIntNumber));
    }

    /// <summary>
    /// Twenty nines do not fit a long, and 1e39 is beyond the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("[99999999999999999999]", typeof(OverflowException))]
    [InlineData("1e39", typeof(OverflowException))]
    [InlineData("""["a\]""", typeof(FormatException))]
    public void A_number_out_of_range_or_a_cut_escape_is_an_error(string text, Type error) =>
        Assert.Throws(error, () => new JsonNode(text));

    /// <summary>
    /// A stack overflow cannot be caught and would end the whole test run, so the parser has to
    /// stop by itself.
    /// </summary>
    [Fact]
    public void Endless_nesting_is_an_error_and_no_stack_overflow() => Assert.Throws<FormatException>(() => Nested(100_000));

    [Fact]
    public void A_damaged_text_gives_a_value_or_a_documented_error()
    {
        // One to ten edits, drawn from characters that mean something to the parser; the text is
        // then cut at any length, down to empty.
        var edits = Gen.Select(Gen.Int[0, Document.Length - 1], Gen.Char["{}[]\",:\\ u9e.-"]).Array[1, 10];

        Gen.Select(edits, Gen.Int[0, Document.Length]).Sample((changes, length) =>
        {
            var text = Document.ToCharArray();
            foreach (var (position, character) in changes)
                text[position] = character;

            // Printing is part of the check, because a tree built from damaged text must also
            // survive being written.
            var error = Record.Exception(() => new JsonNode(new string(text, 0, length)).Print(pretty: true));
            return error is null or FormatException or OverflowException;
        }, iter: 20_000, threads: 1);
    }

    /// <summary>
    /// Depth 0 keeps the first level under the root and depth 1 one more. At -1 the field is
    /// dropped, or with `keep` held as its source text, which is why the inner blanks reappear. -5
    /// sets no limit.
    /// </summary>
    [Theory]
    [InlineData(-1, false, "{}")]
    [InlineData(-1, true, """{"a":[ [1] ]}""")]
    [InlineData(0, true, """{"a":[]}""")]
    [InlineData(1, false, """{"a":[[]]}""")]
    [InlineData(-5, false, """{"a":[[1]]}""")]
    public void Levels_beyond_the_depth_are_dropped_or_at_the_top_baked(int maxDepth, bool keep, string printed) =>
        Assert.Equal(printed, new JsonNode("""{"a": [ [1] ]}""", maxDepth, keep).Print());

    /// <summary>
    /// A bare number gives null with a warning, a blank text gives null silently, and leading
    /// blanks before a container do no harm.
    /// </summary>
    [Theory]
    [InlineData("123", "null", 1)]
    [InlineData(" ", "null", 0)]
    [InlineData(" [123]", "[123]", 0)]
    public void A_strict_parse_takes_only_containers(string text, string printed, int warnings)
    {
        Assert.Equal(printed, new JsonNode(text, strict: true).Print());
        Assert.Equal(warnings, game.Log.Warnings.Count);
    }

    [Fact]
    public void Pretty_text_is_indented_with_tabs_and_leaves_out_missing_values()
    {
        // The first and the last field are set to null, so the output shows that skipping them
        // leaves no stray comma at either end.
        var node = new JsonNode("""{"gone":0,"a":1,"b":[1,{}],"also":0}""") { [0] = null, [3] = null };

        Assert.Equal("{\n\t\"a\":1,\n\t\"b\":[\n\t\t1,\n\t\t{}\n\t]\n}", node.Print(pretty: true));
    }

    [Fact]
    public void Printing_stops_below_the_hundred_and_first_level()
    {
        // 102 levels go in and 101 come out; the innermost is dropped and logged, with no
        // exception.
        Assert.Equal(new string('[', 101) + new string(']', 101), Nested(102).Print());
        Assert.Equal(["reached max depth!"], game.Log.Lines);
    }

    [Fact]
    public void A_sliced_print_pauses_when_its_time_is_used_and_gives_the_same_text()
    {
        var node = new JsonNode(Document);
        var text = new StringBuilder();
        // Uses up the time allowed for one slice before printing starts, so the first pause is
        // certain and comes while the text is still empty.
        JsonNode.printWatch.Restart();
        SpinWait.SpinUntil(() => JsonNode.printWatch.Elapsed.TotalSeconds > JsonNode.maxFrameTime);

        // The text is complete only when the enumeration has run to its end, which ToList does.
        var lengthsAtPauses = node.StringifyAsync(0, text).Cast<object?>().Select(_ => text.Length).ToList();

        Assert.Equal(0, lengthsAtPauses[0]);
        Assert.Equal(node.Print(), text.ToString());
        Assert.All(node.BakeAsync().Cast<object?>(), Assert.Null);
        // Baking replaces the tree by its printed text, held in `str`.
        Assert.Equal((JsonNode.Type.BAKED, text.ToString()), (node.type, node.str));
    }

    private static JsonNode Nested(int levels) => new(new string('[', levels) + new string(']', levels));
}

/*
 * Checks JsonNode as a tree that is edited in memory: setting and adding fields, typed reads,
 * merging, and conversion from platform values and to dictionaries, form fields and vectors. Most
 * tests parse a short text, change the node and compare its compact print, which shows order,
 * duplicate keys and kinds at once. The runtime supplies the log in which merging and flattening
 * report what they could not do.
 */
using Drov.Core.App.Json;
using Drov.Core.Data.Config;

namespace Drov.Core.Tests.App.Json;

public sealed class JsonNodeTests : IDisposable
{
    private readonly TestRuntime game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Setting_a_field_replaces_the_first_of_its_name_and_moves_it_to_the_end()
    {
        var node = new JsonNode("""{"a":1,"a":2,"b":3,"c":4}""");

        // Takes out the first "a" and appends the new one at the end; the second "a" stays and is
        // what a lookup by name now finds. 1L << 40 is 1099511627776, too large for an int.
        node.SetField("a", 1L << 40);
        node["b"] = null;

        Assert.Equal("""{"a":2,"c":4,"a":1099511627776}""", node.Print());
        Assert.Equal(2, node["a"]?.i);
    }

    [Fact]
    public void Setting_a_field_whose_node_is_shared_leaves_the_other_fields_alone()
    {
        var node = new JsonNode("""{"a":1,"b":2}""");
        // "a" and "c" now hold the same node object, so SetField has to find the old entry by its
        // key. A removal by node would take "a" away.
        node.AddField("c", node["a"]);

        node.SetField("c", 3);

        Assert.Equal("""{"a":1,"b":2,"c":3}""", node.Print());
    }

    [Fact]
    public void Keys_stay_with_their_values_when_a_node_changes_kind()
    {
        var node = new JsonNode("""{"a":1}""");

        // Adding a bare value turns the object into an array, and the key "a" is lost. Adding a
        // field later turns it back, with the positions "0" and "1" as keys. Adding a null node
        // does nothing.
        node.Add("x");
        node.AddField("ignored", (JsonNode?)null);
        Assert.Equal("""[1,"x"]""", node.Print());
        Assert.Null(node["a"]);

        node.AddField("b", true);
        Assert.Equal("""{"0":1,"1":"x","b":true}""", node.Print());
    }

    [Fact]
    public void A_typed_read_of_a_missing_field_reports_it_and_keeps_the_value()
    {
        var node = new JsonNode("""{"n":-1,"s":"7"}""");
        var missing = new List<string>();
        var (unsigned, fromString, absent) = (5u, 5, 5f);

        node.GetField(ref unsigned, "n", missing.Add);
        node.GetField(ref fromString, "s", missing.Add);
        node.GetField(ref absent, "x", missing.Add);

        // -1 wraps round to the largest uint. The string "7" is present but not a number, so it
        // reads as 0 and is not reported. The missing "x" is reported and its variable stays 5.
        Assert.Equal((uint.MaxValue, 0, 5f), (unsigned, fromString, absent));
        Assert.Equal(["x"], missing);
    }

    /// <summary>
    /// Nested objects are merged key by key, and a replaced field such as "b" moves to the end.
    /// Arrays are merged by position, where 9 does not replace "s". A number is not replaced by an
    /// array, and null takes the whole right side. A right array longer than the left one logs an
    /// error and changes nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"a":{"y":2},"b":1,"c":2}""", """{"a":{"x":1},"b":"n","d":[]}""",
        """{"a":{"y":2,"x":1},"c":2,"b":"n","d":[]}""", 0)]
    [InlineData("""{"a":1}""", """{"a":[2]}""", """{"a":1}""", 0)]
    [InlineData("""[1,"s",[1,2],4]""", "[9,9,[9]]", """[9,"s",[9,2],4]""", 0)]
    [InlineData("null", """{"a":1}""", """{"a":1}""", 0)]
    [InlineData("[1]", "[7,8,9]", "[1]", 1)]
    public void Merging_lays_one_tree_over_another(string left, string right, string merged, int errors)
    {
        var node = new JsonNode(left);

        node.Merge(new JsonNode(right));

        Assert.Equal((merged, errors), (node.Print(), game.Log.Errors.Count));
    }

    [Fact]
    public void Platform_values_become_a_tree_unless_their_type_is_unknown()
    {
        var map = new Dictionary<string, object?> { ["a"] = new object?[] { 1, 2.5, 'c', null }, ["b"] = true, ["c"] = 7L };

        var node = JsonNode.toJsonNode(map);

        Assert.Equal("""{"a":[1,2.5,"c",null],"b":true,"c":7}""", node.Print());
        // Even a plain int becomes a LONG node.
        Assert.Equal(JsonNode.Type.LONG, node["a"]?[0]?.type);
        var error = Assert.Throws<MessagePackException>(() => JsonNode.toJsonNode((short)1));
        Assert.Equal("[ toJsonNode ]unsupported type:Int16.", error.Message);
    }

    [Fact]
    public void An_object_flattens_into_a_dictionary_or_a_form()
    {
        var node = new JsonNode("""{"a":true,"b":2,"c":"x","d":["y"]}""");

        // The dictionary writes a boolean as "True" and leaves out the nested array with a
        // warning, while the form writes "true" and puts the array in as JSON text.
        Assert.Equal(new() { ["a"] = "True", ["b"] = "2", ["c"] = "x" }, node.ToDictionary());
        Assert.Equal(["Omitting object: d in dictionary conversion"], game.Log.Warnings);
        Assert.Equal([new("a", "true"), new("b", "2"), new("c", "x"), new("d", """["y"]""")], node.ToFormFields());
        Assert.Null(JsonNode.arr.ToDictionary());
    }

    [Fact]
    public void Vectors_are_read_from_strings_only()
    {
        // The third item is ignored and z is 0, although the result is a Vector3. Too few items or
        // bare numbers are a FormatException.
        Assert.Equal(new Vector3(1.5f, -2, 0), JsonNode.ParseVector2FromJson(new JsonNode("""["1.5","-2","9"]""")));
        Assert.Throws<FormatException>(() => JsonNode.ParseVector3FromJson(new JsonNode("""["1","2"]""")));
        Assert.Throws<FormatException>(() => JsonNode.ParseFloatArrayFromJson(new JsonNode("[1.5]")));
    }
}

namespace Drov.Packer.Tests;

public sealed class CommonTablesTests
{
    [Theory]
    [InlineData("eror", "{}", "\"error\"")]
    [InlineData("error", """{ "one": {} }""", "$.one: expected a record under its id")]
    [InlineData("error", """{ "7": { "Description": "no type" } }""", "$.7: a field is missing")]
    [InlineData("dialog", """{ "7": {}, "07": {} }""", "$.07: the key repeats")]
    public void A_table_that_would_lose_a_record_is_refused(string name, string json, string fault)
    {
        using var package = new TestPackage(($"tables/common/{name}.json", json));

        Assert.Contains(fault, Assert.Throws<PackException>(() => package.Pack()).Message);
    }
}

/*
 * Compares cloning a template with parsing and reading the same JSON, then counts the bundles that
 * repeated packs build. The packing figures depend on the order of the calls, since each pack is
 * judged against what the one before it left.
 */
namespace Drov.Bench.Content;

/// <summary>Cloning against reading, and how much an incremental pack has to do.</summary>
public sealed class ContentBenchmark : IBenchmark
{
    private const string Prop = """
        { "name": "Prop", "position": [1, 2, 3], "rotation": 45,
          "components": [ { "type": "SpriteRenderer", "color": "#FF8000", "flipX": true, "sortingOrder": 3 } ] }
        """;

    public IEnumerable<Figure> Run() => [Cloning(), .. Packing()];

    private static Figure Cloning()
    {
        using var game = new TestRuntime();
        // The unnamed root and its 99 props make up the 100 objects.
        var json = $$"""{ "children": [{{string.Join(',', Enumerable.Repeat(Prop, 99))}}] }""";
        var template = new ObjectReader().Read(DataNode.Parse(json, "props"))[0];

        // Waking costs the same either way, so both sides stop short of it.
        return Figure.SpeedUp(
            "Cloning a template of 100 objects, against reading its JSON",
            () => template.CloneDormant(),
            () => new ObjectReader().Read(DataNode.Parse(json, "props")),
            atLeast: 5);
    }

    private static Figure[] Packing()
    {
        using var package = new TestPackage(("scripts/Main.lua", ""), ("bundles/props/Prop.template", Prop));
        package.Pack();
        // The first pack fills the output, so this second one has nothing new to build and its
        // count should be 0.
        var unchanged = package.Pack().Count;
        package.Content.Write("scripts/Main.lua", "return 1");
        return
        [
            Figure.Count("Bundles built when nothing changed", unchanged, atMost: 0),
            Figure.Count("Bundles built after a script edit", package.Pack().Count, atMost: 1),
        ];
    }
}

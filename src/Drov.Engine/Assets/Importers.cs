namespace Drov.Engine.Assets;

/// <summary>The kinds of file that a bundle can hold, by extension.</summary>
internal static class Importers
{
    private static readonly Importer Text = Importer.Of(file => new TextAsset(file.Bytes));

    public static IReadOnlyDictionary<string, Importer> ByExtension { get; } = new Dictionary<string, Importer>(StringComparer.OrdinalIgnoreCase)
    {
        [".bytes"] = Text,
        [".json"] = Text,
        [".scene"] = Importer.Json((node, file) => new ScenePlan(node, file)),
        [".template"] = Importer.Json(Template.Read),
        [".txt"] = Text,
    };
}

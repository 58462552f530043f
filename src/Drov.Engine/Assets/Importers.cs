namespace Drov.Engine.Assets;

/// <summary>The kinds of file that a bundle can hold, by extension.</summary>
internal static class Importers
{
    private static readonly Importer Text = Importer.Of(file => new TextAsset(file.Bytes));

    private static readonly Importer Sound =
        Importer.Of(file => Waveform.Decode(file.Bytes), (waveform, file) => new AudioClip(file.Bytes, waveform));

    public static IReadOnlyDictionary<string, Importer> ByExtension { get; } = new Dictionary<string, Importer>(StringComparer.OrdinalIgnoreCase)
    {
        [".bytes"] = Text,
        [".clip"] = Importer.SceneData<AnimationClip>(),
        [".controller"] = Importer.SceneData<AnimatorController>(),
        [".json"] = Text,
        [".ogg"] = Sound,
        [".scene"] = Importer.Json((node, file) => new ScenePlan(node, file)),
        [".template"] = Importer.Json(Template.Read),
        [".txt"] = Text,
        [".wav"] = Sound,
    };
}

namespace Drov.Engine;

/// <summary>The settings of <c>game.json</c>.</summary>
public sealed record GameConfig
{
    public const string FileName = "game.json";

    public string Version { get; init; } = "1.0.0.1";

    /// <summary>The numbers of <see cref="Version"/>, which <see cref="Load"/> has made sure it has.</summary>
    public GameVersion GameVersion => GameVersion.Parse(Version);

    public string FirstScene { get; init; } = "";

    /// <summary>Scene names by build index.</summary>
    public IReadOnlyList<string> Scenes { get; init; } = [];

    /// <summary>Layer names by number, 32 at most.</summary>
    public IReadOnlyList<string> Layers { get; init; } = ["Default", "UI", "3D"];

    /// <summary>From the back to the front.</summary>
    public IReadOnlyList<string> SortingLayers { get; init; } = ["Default"];

    public IReadOnlyList<string> Tags { get; init; } = [];

    public IReadOnlyDictionary<string, InputAxis> Axes { get; init; } = InputAxis.Defaults;

    /// <summary>Texts that the engine only hands on, through <see cref="Application.Setting"/>.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>The key with which the packer enciphers the scripts and the client deciphers them.</summary>
    public string ScriptKey { get; init; } = "";

    /// <summary>Reads the settings of a content folder or a package, and throws a <see cref="ContentException"/> at a fault.</summary>
    public static GameConfig Load(string folder)
    {
        var path = Path.Join(folder, FileName);
        if (!File.Exists(path))
            throw new ContentException(path, "the file is missing");

        var node = DataNode.Parse(File.ReadAllBytes(path), path);
        var config = new DataReader().Fill(new GameConfig(), node);
        if (!GameVersion.TryParse(config.Version, out _, out var why))
            throw (node.Members.FirstOrDefault(member => member.Key == "version") ?? node).Fault(why);
        return config.Layers.Count <= Objects.Layers.Count ? config : throw node.Fault("there are too many layers");
    }

    public GameConfig WithSetting(string name, string value) =>
        this with { Settings = new Dictionary<string, string>(Settings) { [name] = value } };
}

using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Drov.Testing;

/// <summary>
/// A small content folder that a test describes. It starts with the sample's layers, tags and keys, an empty main script, and a
/// "Splash" that carries only the device check, the host and the resource manager.
/// </summary>
public sealed class TestContent
{
    private const string Host = """
        { "name": "GameMgr", "components": [ { "type": "CheckDevice" }, { "type": "GameMgr", "m_Root3D": "./Root3D" } ],
          "children": [ { "name": "ResMgr", "components": [ { "type": "ResMgr" } ] }, { "name": "Root3D" } ] }
        """;

    private readonly Dictionary<string, byte[]> files = [];
    private readonly List<string> splashObjects = [];

    public TestContent() =>
        With(GameConfig.FileName, Settings()).Main("").InSplash(Host).FromSample("bundles/res/atlas_login/Assets");

    /// <summary>Adds or replaces a file, by its path under the content folder: "bundles/ui/bag/Bag.template".</summary>
    public TestContent With(string path, string text) => With(path, Encoding.UTF8.GetBytes(text));

    public TestContent With(string path, byte[] bytes)
    {
        files[path] = bytes;
        return this;
    }

    public TestContent Script(string module, string lua) => With($"scripts/{module}.lua", lua);

    public TestContent Main(string lua) => Script("Xbase/XMain", lua);

    /// <summary>Adds a root object, such as another manager, to the first scene.</summary>
    public TestContent InSplash(string objectJson)
    {
        splashObjects.Add(objectJson);
        return With("builtin/Splash.scene", $"[{string.Join(",\n", splashObjects)}]");
    }

    /// <summary>Takes a file or a whole folder from the sample game.</summary>
    public TestContent FromSample(string path)
    {
        var source = Path.Join(Repository.Content, path);
        foreach (var file in File.Exists(source) ? [source] : Directory.GetFiles(source, "*", SearchOption.AllDirectories))
            With(Path.GetRelativePath(Repository.Content, file), File.ReadAllBytes(file));
        return this;
    }

    public TestPackage ToPackage()
    {
        var package = new TestPackage();
        foreach (var (path, bytes) in files)
            package.Content.Write(path, bytes);
        return package;
    }

    private static string Settings()
    {
        var lenient = new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
        var settings = JsonNode.Parse(File.ReadAllText(Path.Join(Repository.Content, GameConfig.FileName)), null, lenient)!;
        settings["version"] = "1.0.0.1";
        settings["scenes"] = new JsonArray("Splash");
        return settings.ToJsonString();
    }
}

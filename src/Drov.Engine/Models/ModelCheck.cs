using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Drov.Engine.Models;

/// <summary>
/// Refuses, before anything is made of it, a file that could not be drawn: a reference to nothing, a node among its own
/// ancestors, data cut short, an index or a joint out of range. A fault names the part of the file that holds it, as in
/// "accessor 3: index 9 is out of range for 4 vertices". What only describes the data, such as an accessor's bounds or
/// weights that do not sum to one, is not held against a file: viewers open such files, and so does the importer.
/// </summary>
internal sealed partial class ModelCheck(JsonObject document, Gltf.ModelRoot model)
{
    /// <summary>
    /// The extensions that a file may require: the importer reads them, or says which of what they hold it leaves out. A file
    /// that requires another cannot be shown as it was meant to be.
    /// </summary>
    private static readonly string[] ReadExtensions =
    [
        "KHR_materials_unlit", "KHR_mesh_quantization", "KHR_texture_transform", "KHR_materials_emissive_strength",
        "EXT_mesh_gpu_instancing",
    ];

    /// <summary>The file's JSON, parsed as strictly as the check needs.</summary>
    public static JsonObject Parse(ReadOnlyMemory<byte> json) =>
        JsonNode.Parse(json.Span, documentOptions: new() { AllowDuplicateProperties = false }) as JsonObject ?? [];

    /// <summary>Refuses a file that requires an extension which the importer does not read, by the names of such extensions.</summary>
    public static void RequireReadExtensions(JsonObject document)
    {
        string[] unread =
        [
            .. (document["extensionsRequired"] as JsonArray ?? [])
                .Select(name => name is JsonValue value && value.TryGetValue(out string? text) ? text : null)
                .OfType<string>().Except(ReadExtensions),
        ];
        if (unread is [_, ..])
        {
            var names = Readable(string.Join(", ", unread.Select(name => $"\"{name}\"")), 120);
            throw new InvalidDataException(unread is [_]
                ? $"the model needs the extension {names}, which is not read"
                : $"the model needs the extensions {names}, which are not read");
        }
    }

    /// <summary>
    /// Refuses a texture whose only image is in the format of an extension, which is not read: the file may use such an image
    /// only beside a PNG or JPEG.
    /// </summary>
    public static void RequireFallbackImages(JsonObject document)
    {
        foreach (var (index, texture) in (document["textures"] as JsonArray ?? []).Index())
        {
            var extensions = (Field(texture, "extensions") as JsonObject ?? []).Select(extension => extension.Key);
            if (Field(texture, "source") is null && extensions.FirstOrDefault(IsImageFormat) is { } format)
                throw Fault($"texture {index}", $"its only image is of \"{format}\", which is not read");
        }

        static bool IsImageFormat(string extension) => extension is "KHR_texture_basisu" or "EXT_texture_webp";
    }

    public static void Run(JsonObject document, Gltf.ModelRoot model)
    {
        var check = new ModelCheck(document, model);
        check.CheckReferences();
        check.CheckHierarchy();
        check.CheckTransforms();
        check.CheckExtents();
        check.CheckMeshes();
        check.CheckInstances();
        check.CheckSkins();
        check.CheckClips();
    }

    /// <summary>A message fit for a log line: printable, on one line and short, whatever the file put in it.</summary>
    public static string Readable(string text, int most = 160)
    {
        var printable = string.Concat(text.ReplaceLineEndings(" ").Select(letter => IsPrintable(letter) ? letter : '?')).Trim();
        return printable.Length <= most ? printable : $"{printable[..most]}…";

        static bool IsPrintable(char letter) => !char.IsControl(letter) && !char.IsSurrogate(letter) && letter != '\uFFFD';
    }

    /// <summary>A fault of the file as a whole has no place.</summary>
    private static InvalidDataException Fault(string place, string reason) => new(place == "" ? reason : $"{place}: {reason}");

    private JsonArray Items(string collection) => document[collection] as JsonArray ?? [];

    private static JsonNode? Field(JsonNode? owner, string name) => (owner as JsonObject)?[name];

    private static int Number(JsonNode? owner, string name, int otherwise = 0) =>
        Field(owner, name) is JsonValue value && value.TryGetValue(out int number) ? number : otherwise;

    private static string? Text(JsonNode? owner, string name) =>
        Field(owner, name) is JsonValue value && value.TryGetValue(out string? text) ? text : null;
}

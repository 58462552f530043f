using System.Text.Json;
using System.Text.Json.Nodes;

namespace Drov.Engine.Models;

internal sealed partial class ModelCheck
{
    /// <summary>
    /// The fields that hold a whole number: a count, a size, a code, or the number of another part of the file. Those of
    /// "attributes" and "targets" are each named by what they hold.
    /// </summary>
    private static readonly HashSet<string> WholeNumbers =
    [
        "scene", "nodes", "children", "mesh", "skin", "camera", "joints", "skeleton", "inverseBindMatrices", "indices",
        "attributes", "targets", "material", "mode", "bufferView", "buffer", "byteOffset", "byteLength", "byteStride", "target",
        "componentType", "count", "index", "texCoord", "source", "sampler", "magFilter", "minFilter", "wrapS", "wrapT",
        "input", "output", "node",
    ];

    /// <summary>
    /// Refuses a whole number that is too large to be read, by the part of the file that holds it, before the reader meets
    /// it. What a file keeps for itself under "extras" is not read.
    /// </summary>
    public static void RequireReadableNumbers(JsonObject document)
    {
        foreach (var (field, value) in document)
        {
            if (value is JsonArray items && Singular.TryGetValue(field, out var singular))
            {
                foreach (var (index, item) in items.Index())
                    RequireReadableNumbers($"{singular} {index}", item, null);
            }
            else
            {
                RequireReadableNumbers("", value, field);
            }
        }
    }

    private static void RequireReadableNumbers(string place, JsonNode? node, string? field)
    {
        switch (node)
        {
            case JsonObject owner:
                foreach (var (name, value) in owner.Where(member => member.Key != "extras"))
                    RequireReadableNumbers(place, value, field is "attributes" or "targets" ? field : name);
                break;
            case JsonArray items:
                foreach (var item in items)
                    RequireReadableNumbers(place, item, field);
                break;
            case JsonValue value when value.GetValueKind() == JsonValueKind.Number && WholeNumbers.Contains(field ?? "")
                && !value.TryGetValue(out int _):
                throw Fault(place, $"its {field} {Readable(value.ToJsonString(), 40)} is out of range");
        }
    }
}

using System.Text.Json.Nodes;

namespace Drov.Engine.Models;

internal sealed partial class ModelCheck
{
    /// <summary>
    /// Every place where one part of a file names another by its number. A step "name[]" is each item of a list, and "*" each
    /// value of an object; an owner "" is the file itself.
    /// </summary>
    private static readonly (string Owner, string Path, string Target)[] Links =
    [
        ("", "scene", "scenes"),
        ("scenes", "nodes[]", "nodes"),
        ("nodes", "children[]", "nodes"), ("nodes", "mesh", "meshes"), ("nodes", "skin", "skins"), ("nodes", "camera", "cameras"),
        ("nodes", "extensions.EXT_mesh_gpu_instancing.attributes.*", "accessors"),
        ("skins", "joints[]", "nodes"), ("skins", "skeleton", "nodes"), ("skins", "inverseBindMatrices", "accessors"),
        ("meshes", "primitives[].indices", "accessors"), ("meshes", "primitives[].attributes.*", "accessors"),
        ("meshes", "primitives[].targets[].*", "accessors"), ("meshes", "primitives[].material", "materials"),
        ("accessors", "bufferView", "bufferViews"), ("accessors", "sparse.indices.bufferView", "bufferViews"),
        ("accessors", "sparse.values.bufferView", "bufferViews"),
        ("bufferViews", "buffer", "buffers"),
        ("images", "bufferView", "bufferViews"),
        ("textures", "source", "images"), ("textures", "sampler", "samplers"),
        ("materials", "pbrMetallicRoughness.baseColorTexture.index", "textures"),
        ("materials", "pbrMetallicRoughness.metallicRoughnessTexture.index", "textures"),
        ("materials", "normalTexture.index", "textures"), ("materials", "occlusionTexture.index", "textures"),
        ("materials", "emissiveTexture.index", "textures"),
        ("animations", "channels[].target.node", "nodes"),
        ("animations", "samplers[].input", "accessors"), ("animations", "samplers[].output", "accessors"),
    ];

    private static readonly Dictionary<string, string> Singular = new()
    {
        ["scenes"] = "scene",
        ["nodes"] = "node",
        ["meshes"] = "mesh",
        ["skins"] = "skin",
        ["cameras"] = "camera",
        ["accessors"] = "accessor",
        ["materials"] = "material",
        ["bufferViews"] = "buffer view",
        ["buffers"] = "buffer",
        ["images"] = "image",
        ["textures"] = "texture",
        ["samplers"] = "sampler",
        ["animations"] = "animation",
    };

    private void CheckReferences()
    {
        foreach (var (owner, path, target) in Links)
        {
            var steps = path.Split('.');
            IEnumerable<JsonNode?> items = owner == "" ? [document] : Items(owner);
            foreach (var (index, item) in items.Index())
            {
                var place = owner == "" ? "" : $"{Singular[owner]} {index}";
                foreach (var reference in Values(item, steps))
                    Require(place, reference, Singular[target], Items(target).Count);
            }
        }

        // A channel's sampler is one of its own animation's.
        foreach (var (index, animation) in Items("animations").Index())
        {
            var samplers = (Field(animation, "samplers") as JsonArray)?.Count ?? 0;
            foreach (var reference in Values(animation, ["channels[]", "sampler"]))
                Require($"animation {index}", reference, "sampler", samplers);
        }
    }

    private static void Require(string place, JsonNode? reference, string target, int count)
    {
        if (reference is not JsonValue value || !value.TryGetValue(out int number))
            throw Fault(place, $"{Readable(reference?.ToJsonString() ?? "null")} is not the number of a {target}");
        if (number < 0 || number >= count)
            throw Fault(place, $"{target} {number} is out of range");
    }

    /// <summary>The scene becomes a hierarchy under one more object, which may be no deeper than any other.</summary>
    private const int MostLevels = Transform.MostLevels - 1;

    private const int Passing = -1;

    /// <summary>
    /// Nodes make a tree: each has one parent at most, none is its own ancestor, none is deeper than a hierarchy may be, and a
    /// scene lists only roots. The tree is walked without recursion, which a file could make as deep as it liked.
    /// </summary>
    private void CheckHierarchy()
    {
        var parents = new int?[Items("nodes").Count];
        foreach (var (parent, node) in Items("nodes").Index())
        {
            foreach (var child in Values(node, ["children[]"]).Select(child => child!.GetValue<int>()))
                parents[child] = parents[child] is null ? parent : throw Fault($"node {child}", "it has more than one parent");
        }

        // A root is on level 1. The walk up from a node ends at a node whose level is known, or at one that it passed already.
        var levels = new int[parents.Length];
        var way = new List<int>();
        for (var node = 0; node < parents.Length; node++)
        {
            int? above = node;
            for (; above is { } passed && levels[passed] == 0; above = parents[passed])
            {
                levels[passed] = Passing;
                way.Add(passed);
            }

            if (above is { } met && levels[met] == Passing)
                throw Fault($"node {met}", "it is its own ancestor");
            var level = above is { } known ? levels[known] : 0;
            for (var step = way.Count - 1; step >= 0; step--)
                levels[way[step]] = ++level;
            way.Clear();
            if (levels[node] > MostLevels)
                throw Fault($"node {node}", $"it lies more than {MostLevels} levels deep");
        }

        foreach (var (index, scene) in Items("scenes").Index())
        {
            var listed = new HashSet<int>();
            foreach (var node in Values(scene, ["nodes[]"]).Select(node => node!.GetValue<int>()))
            {
                if (parents[node] is { } parent)
                    throw Fault($"scene {index}", $"node {node} is a child of node {parent}");
                if (!listed.Add(node))
                    throw Fault($"scene {index}", $"it lists node {node} twice");
            }
        }
    }

    /// <summary>A node's object stands where its translation, rotation and scale put it, so its transform must have them.</summary>
    private void CheckTransforms()
    {
        foreach (var node in model.LogicalNodes)
        {
            try
            {
                node.LocalTransform.GetDecomposed();
            }
            catch (Exception error) when (error is ArgumentException or InvalidOperationException or ArithmeticException)
            {
                throw Fault($"node {node.LogicalIndex}", "its transform is not a translation, a rotation and a scale");
            }
        }
    }

    private static IEnumerable<JsonNode?> Values(JsonNode? node, string[] steps, int step = 0) =>
        step == steps.Length ? [node] : Children(node, steps[step]).SelectMany(child => Values(child, steps, step + 1));

    private static IEnumerable<JsonNode?> Children(JsonNode? node, string step) => step switch
    {
        "*" => node is JsonObject owner ? owner.Select(property => property.Value) : [],
        _ when step.EndsWith("[]", StringComparison.Ordinal) => Field(node, step[..^2]) as JsonArray ?? [],
        _ => Field(node, step) is { } value ? [value] : [],
    };
}

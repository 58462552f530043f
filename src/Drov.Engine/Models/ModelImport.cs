using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Drov.Engine.Models;

/// <summary>Makes the assets of one glTF file: a template of its scene, and its meshes, materials, textures and clips.</summary>
internal sealed partial class ModelImport(Gltf.ModelRoot model, AssetFile file)
{
    private readonly List<Asset> assets = [];
    private readonly Dictionary<Gltf.Node, Transform> transforms = [];
    private readonly List<string> leftOut = [];

    public static Importer Importer { get; } = Importer.Several(
        [typeof(Template), typeof(Mesh), typeof(AnimationClip)], Decode, (model, file) => new ModelImport(model, file).Make());

    /// <summary>
    /// The reader's checks of the content are skipped: they refuse values that only describe the data, which exporters often
    /// get slightly wrong. <see cref="ModelCheck"/> refuses what could not be drawn instead.
    /// </summary>
    private static Gltf.ModelRoot Decode(AssetFile file)
    {
        var isBinary = System.IO.Path.GetExtension(file.Path).Equals(".glb", StringComparison.OrdinalIgnoreCase);
        if (isBinary && !file.Bytes.AsSpan().StartsWith("glTF"u8))
            throw new InvalidDataException("the model is damaged: a .glb file starts with \"glTF\"");

        var context = Gltf.ReadContext.Create(
            name => throw new FileNotFoundException($"\"{ModelCheck.Readable(name, 40)}\" must be embedded in it"));
        context.Validation = SharpGLTF.Validation.ValidationMode.Skip;
        var document = Damaged(() => ModelCheck.Parse(Gltf.ReadContext.ReadJsonBytes(Open(file))));
        RequireEmbedded(document, file);

        // The reader would stumble over what an extension has moved, and say something about that instead.
        ModelCheck.RequireReadExtensions(document);
        ModelCheck.RequireFallbackImages(document);
        return Damaged(() =>
        {
            ModelCheck.RequireReadableNumbers(document);
            var model = context.ReadSchema2(Open(file));
            ModelCheck.Run(document, model);
            return model;
        });
    }

    /// <summary>
    /// The files of a .gltf that names its buffers and images by file, which a bundle cannot give it: the model is refused
    /// with their names, and they need no fault of their own.
    /// </summary>
    public static IEnumerable<AssetFile> FilesNamedBy(AssetFile model)
    {
        if (!System.IO.Path.GetExtension(model.Path).Equals(".gltf", StringComparison.OrdinalIgnoreCase))
            return [];

        JsonObject document;
        try
        {
            document = ModelCheck.Parse(Gltf.ReadContext.ReadJsonBytes(Open(model)));
        }
        catch (Exception error) when (error is JsonException or InvalidDataException or ArgumentException)
        {
            return [];
        }

        var folder = System.IO.Path.GetDirectoryName(model.Path) ?? "";
        var paths = OutsideFiles(document).Select(uri => Resolved(folder, Uri.UnescapeDataString(uri)));
        return model.Bundle.Files.Where(file => paths.Contains(file.Path, StringComparer.OrdinalIgnoreCase));
    }

    /// <summary>A bundle gives a model nothing by a path, so a model must hold its buffers and images itself.</summary>
    private static void RequireEmbedded(JsonObject document, AssetFile file)
    {
        if (OutsideFiles(document).Distinct().ToArray() is not [_, ..] outside)
            return;

        var names = ModelCheck.Readable(string.Join(", ", outside.Select(name => $"\"{name}\"")), 60);
        throw new InvalidDataException(
            $"its buffers and images lie in files of their own ({names}): embed them, as \"gltf-transform copy "
            + $"{System.IO.Path.GetFileName(file.Path)} {file.Name}.glb\" does");
    }

    /// <summary>The addresses of buffers and images that are not held in the file itself.</summary>
    private static IEnumerable<string> OutsideFiles(JsonObject document) =>
        ((string[])["buffers", "images"])
            .SelectMany(collection => document[collection] as JsonArray ?? [])
            .Select(item => (item as JsonObject)?["uri"] is JsonValue uri && uri.TryGetValue(out string? text) ? text : null)
            .OfType<string>()
            .Where(uri => !uri.StartsWith("data:", StringComparison.OrdinalIgnoreCase));

    /// <summary>A path of the bundle from an address relative to a folder of it; empty for one that leaves the bundle.</summary>
    private static string Resolved(string folder, string address)
    {
        var steps = new List<string>();
        foreach (var step in $"{folder}/{address}".Replace('\\', '/').Split('/'))
        {
            if (step == "..")
            {
                if (steps.Count == 0)
                    return "";
                steps.RemoveAt(steps.Count - 1);
            }
            else if (step is not ("" or "."))
            {
                steps.Add(step);
            }
        }
        return string.Join('/', steps);
    }

    private static T Damaged<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception error)
        {
            throw new InvalidDataException($"the model is damaged: {Reason(error)}");
        }
    }

    /// <summary>Some editors begin a text file with a byte order mark, which the reader would take for bad JSON.</summary>
    private static MemoryStream Open(AssetFile file)
    {
        var start = file.Bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return new MemoryStream(file.Bytes, start, file.Bytes.Length - start, writable: false);
    }

    /// <summary>The reader quotes what it could not parse, and follows the fault with lines of general advice.</summary>
    private static string Reason(Exception error)
    {
        for (var cause = error; cause is not null; cause = cause.InnerException)
        {
            if (cause is JsonException { LineNumber: { } line, BytePositionInLine: { } position })
                return $"its JSON is invalid at line {line + 1}, byte {position + 1}";
        }

        var fault = error.Message.Split("Model generated by")[0];
        return ModelCheck.Readable(fault.StartsWith("ModelRoot ", StringComparison.Ordinal) ? fault["ModelRoot ".Length..] : fault);
    }

    private Asset[] Make()
    {
        var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault()
            ?? throw new InvalidDataException("the model has no scene");
        var root = new SceneObject(file.Name, new Transform());
        AddObjects(scene.VisualChildren, root.Transform);
        foreach (var (node, transform) in transforms)
        {
            if (node.Mesh is not { } mesh)
                continue;
            if (node.GetGpuInstancing() is { } instancing)
                AddInstances(transform, instancing, mesh, node.Skin);
            else
                AddRenderer(transform.SceneObject, mesh, node.Skin);
        }

        WarnOfWhatIsLeftOut();
        return [new Template(root), .. assets, .. model.LogicalAnimations.Select(ReadClip)];
    }

    /// <summary>Notes a kind of content of the file that the assets go without.</summary>
    private void LeaveOut(string what)
    {
        if (!leftOut.Contains(what))
            leftOut.Add(what);
    }

    /// <summary>Says once for the file what it holds that the assets go without.</summary>
    private void WarnOfWhatIsLeftOut()
    {
        if (model.LogicalMeshes.Any(mesh => mesh.Primitives.Any(part => part.MorphTargetsCount > 0))
            || model.LogicalAnimations.Any(clip => clip.Channels.Any(channel => channel.TargetNodePath == Gltf.PropertyPath.weights)))
            LeaveOut("its morph targets and the clips of their weights");
        foreach (var what in leftOut)
            EngineLog.Warning($"{file.Source}: {what} are not imported");
    }

    private void AddObjects(IEnumerable<Gltf.Node> nodes, Transform parent)
    {
        foreach (var node in nodes)
        {
            var name = string.IsNullOrEmpty(node.Name) ? "Node" : node.Name.Replace('/', '_');
            AddObjects(node.VisualChildren, transforms[node] = AddObject(parent, name, node.LogicalIndex, node.LocalTransform));
        }
    }

    /// <summary>A node's instances are objects below its own, each with a renderer of the node's mesh.</summary>
    private void AddInstances(Transform node, Gltf.MeshGpuInstancing instancing, Gltf.Mesh mesh, Gltf.Skin? skin)
    {
        for (var instance = 0; instance < instancing.Count; instance++)
        {
            var placed = AddObject(node, $"Instance {instance}", instance, instancing.GetLocalTransform(instance));
            AddRenderer(placed.SceneObject, mesh, skin);
        }
    }

    /// <summary>Clips find an object by its path, so siblings must differ in name: a name that is taken gets a number.</summary>
    private static Transform AddObject(Transform parent, string name, int number, SharpGLTF.Transforms.AffineTransform local)
    {
        var pose = local.GetDecomposed();
        var transform = new SceneObject(parent.Find(name) is null ? name : $"{name} {number}", new Transform()).Transform;
        transform.LocalPosition = GltfSpace.Point(pose.Translation);
        transform.LocalRotation = GltfSpace.Turn(pose.Rotation);
        transform.LocalScale = pose.Scale;
        parent.Link(transform);
        return transform;
    }

    private void AddRenderer(SceneObject target, Gltf.Mesh source, Gltf.Skin? skin)
    {
        var shape = ShapeOf(source, skin);
        var renderer = shape.Joints is [] ? target.AddComponent<MeshRenderer>() : target.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = shape.Mesh;
        renderer.SharedMaterials = [.. source.Primitives.Select(part => MaterialOf(part.Material))];
        if (renderer is SkinnedMeshRenderer skinned)
            skinned.Bones = Array.ConvertAll(shape.Joints, transforms.GetValueOrDefault);
    }

    private T Keep<T>(T asset)
        where T : Asset
    {
        assets.Add(asset);
        return asset;
    }
}

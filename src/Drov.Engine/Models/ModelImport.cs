using Gltf = SharpGLTF.Schema2;

namespace Drov.Engine.Models;

/// <summary>Makes the assets of one glTF file: a template of its scene, and its meshes, materials, textures and clips.</summary>
internal sealed partial class ModelImport(Gltf.ModelRoot model, AssetFile file)
{
    private readonly List<Asset> assets = [];
    private readonly Dictionary<Gltf.Node, Transform> transforms = [];

    public static Importer Importer { get; } = Importer.Several(
        [typeof(Template), typeof(Mesh), typeof(AnimationClip)], Decode, (model, file) => new ModelImport(model, file).Make());

    private static Gltf.ModelRoot Decode(AssetFile file)
    {
        var context = Gltf.ReadContext.Create(name => throw new FileNotFoundException($"\"{name}\" must be embedded in it"));
        try
        {
            return context.ReadSchema2(new MemoryStream(file.Bytes, writable: false));
        }
        catch (Exception error)
        {
            throw new InvalidDataException($"the model is damaged: {error.Message.ReplaceLineEndings(" ")}");
        }
    }

    private Asset[] Make()
    {
        var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault()
            ?? throw new InvalidDataException("the model has no scene");
        var root = new SceneObject(file.Name, new Transform());
        AddObjects(scene.VisualChildren, root.Transform);
        foreach (var (node, transform) in transforms)
        {
            if (node.Mesh is { } mesh)
                AddRenderer(transform.SceneObject, mesh, node.Skin);
        }

        return [new Template(root), .. assets, .. model.LogicalAnimations.Select(ReadClip)];
    }

    private void AddObjects(IEnumerable<Gltf.Node> nodes, Transform parent)
    {
        foreach (var node in nodes)
        {
            var pose = node.LocalTransform.GetDecomposed();
            var transform = transforms[node] = new SceneObject(FreeName(node, parent), new Transform()).Transform;
            transform.LocalPosition = GltfSpace.Point(pose.Translation);
            transform.LocalRotation = GltfSpace.Turn(pose.Rotation);
            transform.LocalScale = pose.Scale;
            parent.Link(transform);
            AddObjects(node.VisualChildren, transform);
        }
    }

    /// <summary>Clips find an object by its path, so siblings must differ in name.</summary>
    private static string FreeName(Gltf.Node node, Transform parent)
    {
        var name = string.IsNullOrEmpty(node.Name) ? "Node" : node.Name.Replace('/', '_');
        return parent.Find(name) is null ? name : $"{name} {node.LogicalIndex}";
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

namespace Drov.Engine.Serialization;

public sealed partial class DataReader
{
    /// <summary>The top of the hierarchy being read, where a path that begins with '/' starts.</summary>
    internal IReadOnlyList<SceneObject> Roots { get; set; } = [];

    /// <summary>The object being read, where a path that begins with '.' starts.</summary>
    internal SceneObject? Origin { get; set; }

    private EngineObject? ReadReference(DataNode node, Type type)
    {
        if (node.Text is ['.' or '/', ..])
            return ReadPath(node, type);

        var namesTemplate = type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component));
        var asset = Runtime.Current.Bundles.Resolve(node, namesTemplate ? typeof(Template) : type, file);
        return namesTemplate && asset is Template template ? PartOf(template.Root, type, node) : asset;
    }

    /// <summary>A path, followed by '#' and a component type where the member's own type does not tell which is meant.</summary>
    private EngineObject ReadPath(DataNode node, Type type)
    {
        var parts = node.Text.Split('#', 2);
        var part = PartOf(Follow(parts[0], node), parts is [_, var named] ? ComponentCatalog.Find(named, node) : type, node);
        return type.IsInstanceOfType(part) ? part : throw node.Fault($"{part} is no {type.Name}");
    }

    private static EngineObject PartOf(SceneObject target, Type type, DataNode node) =>
        type.IsInstanceOfType(target) ? target : target.GetComponent(type) ?? throw node.Fault($"\"{target}\" has no {type.Name}");

    private SceneObject Follow(string path, DataNode node)
    {
        // Null stands for the level above the roots.
        var at = path[0] == '/' ? null : Origin;
        foreach (var step in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            at = step switch
            {
                "." => at,
                ".." => (at ?? throw node.Fault("the path leads out of the file")).Transform.Parent?.SceneObject,
                _ => ChildOf(at, step, node),
            };
        }
        return at ?? throw node.Fault("the path names no object");
    }

    internal SceneObject ChildOf(SceneObject? parent, string name, DataNode node)
    {
        var children = parent?.Transform.Children.ToArray().Select(child => child.SceneObject) ?? Roots;
        return children.FirstOrDefault(child => child.Name == name) ?? throw node.Unknown(
            parent is null ? "root object" : $"child of \"{parent}\",", name, children.Select(child => child.Name));
    }
}

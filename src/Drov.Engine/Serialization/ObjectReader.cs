/*
 * Turns scene JSON into dormant objects. Outline runs the first pass through Build, Shape and
 * AddComponents, which create the tree and queue each object and listed component beside its node.
 * Fill then works through the two queues, setting transforms, then component data, and, while
 * bundles are being packed, lets components finish. Read does both; a caller that uses Outline
 * itself must outline every root before it calls Fill, since Fill handles only what is queued by
 * then.
 */
namespace Drov.Engine.Serialization;

/// <summary>
/// Builds dormant objects from JSON in two passes: first every object and component, then their scene data, so that a
/// reference may point anywhere in the file.
/// </summary>
internal sealed class ObjectReader(AssetFile? file = null)
{
    private static readonly string[] OverrideKeys =
        ["name", "tag", "layer", "active", "position", "rotation", "scale", "rect", "components", "children", "overrides"];

    /// <summary>
    /// Only an object being made may name a template; an override changes one that already exists,
    /// so the key is refused there.
    /// </summary>
    private static readonly string[] ObjectKeys = [.. OverrideKeys, "template"];

    private readonly DataReader data = new(file);
    private readonly List<SceneObject> roots = [];
    private readonly List<(SceneObject Target, DataNode Node)> objects = [];
    private readonly List<(Component Target, DataNode Node)> components = [];

    /// <summary>Reads a list of objects, or one, and returns the roots.</summary>
    public IReadOnlyList<SceneObject> Read(DataNode node)
    {
        foreach (var root in node.IsList ? node.Items : [node])
            Outline(root);
        Fill();
        return roots;
    }

    /// <summary>The first pass over one root.</summary>
    public SceneObject Outline(DataNode node)
    {
        roots.Add(Build(node, null));
        return roots[^1];
    }

    /// <summary>The second pass over everything outlined.</summary>
    public void Fill()
    {
        // The roots are handed over before any data is read, so that references can be resolved
        // against the complete tree.
        data.Roots = roots;
        foreach (var (target, node) in objects)
            Place(target.Transform, node);

        foreach (var (target, node) in components)
        {
            // One reader serves all components, so its origin must be moved to the owner before
            // each is filled.
            data.Origin = target.SceneObject;
            data.Fill(target, node, "type");
        }

        // Waits until every component is filled, so a Finish that looks at another component finds
        // its data in place.
        if (Runtime.Current.Bundles.IsPacking)
            components.ForEach(FinishForPacker);
    }

    private SceneObject Build(DataNode node, SceneObject? parent)
    {
        node.AllowOnly(ObjectKeys);
        // A new object starts on its parent's layer, while a template's clone keeps its own.
        // Either may still be changed by the node in Shape.
        var built = Instantiate(node["template"]) ?? new SceneObject("Object", new Transform()) { Layer = parent?.Layer ?? 0 };
        parent?.Transform.Link(built.Transform);
        Shape(built, node);
        return built;
    }

    /// <summary>
    /// A template still being read has no finished root to clone. Meeting one here means that its
    /// own content refers back to it, as when A holds a child made from A.
    /// </summary>
    private SceneObject? Instantiate(DataNode? reference) => reference is null ? null : data.Read<Template?>(reference) switch
    {
        null => null,
        { IsBeingRead: true } => throw reference.Fault("the template would contain itself"),
        var template => template.Root.CloneDormant(),
    };

    /// <summary>
    /// The order matters. Labels come first, so that new children inherit the layer; overrides come
    /// last, so that their paths can reach those children. An override is also queued after the
    /// node's own children, so its position replaces theirs in the second pass.
    /// </summary>
    private void Shape(SceneObject target, DataNode node)
    {
        objects.Add((target, node));
        Label(target, node);
        if (node["rect"] is not null)
            target.AddComponent<RectTransform>();
        if (node["components"] is { } listed)
            AddComponents(target, listed.Items);
        foreach (var child in node["children"]?.Items ?? [])
            Build(child, target);

        foreach (var change in node["overrides"]?.Members ?? [])
        {
            change.AllowOnly(OverrideKeys);
            // The key is a path from the target: "Body/Arm" finds Body under it, then Arm under
            // Body. The change is then shaped like any object, and may add components, children or
            // further overrides.
            Shape(change.Key.Split('/').Aggregate(target, (parent, step) => data.ChildOf(parent, step, change)), change);
        }
    }

    private static void Label(SceneObject target, DataNode node)
    {
        target.Name = node["name"]?.Text ?? target.Name;
        if (node["active"] is { } active)
            target.SetActive(active.Flag);

        if (node["tag"] is { } tag)
        {
            var known = Runtime.Current.Setup.Config.Tags.Append(SceneObject.Untagged);
            target.Tag = known.Contains(tag.Text) ? tag.Text : throw tag.Unknown("tag", tag.Text, known);
        }

        if (node["layer"] is { } layer)
        {
            // The descendants present now are those that a template brought; children listed in
            // the node are built later and copy the layer from their parent.
            foreach (var transform in target.GetComponentsInChildren<Transform>(includeInactive: true))
                transform.SceneObject.Layer = DataReader.ReadLayer(layer);
        }
    }

    /// <summary>An entry describes a component that a template or a requirement has put there, before it adds another.</summary>
    private void AddComponents(SceneObject target, IReadOnlyList<DataNode> entries)
    {
        // All types are resolved before any component is added, because Add looks through the
        // whole list.
        var types = entries.Select(entry => TypeOf(entry.Require("type"))).ToArray();
        var described = new List<Component>();
        foreach (var (entry, type) in entries.Zip(types))
        {
            // Each component is described once, and only by an entry of its exact type. If A
            // requires B and the list is A, B, adding A brings B, and the second entry describes
            // that B. A second B entry would add another.
            var component = target.GetComponents(type).FirstOrDefault(own => own.GetType() == type && !described.Contains(own))
                ?? Add(target, type, types, entry);
            described.Add(component);
            components.Add((component, entry));
        }
    }

    private static Type TypeOf(DataNode name) =>
        ComponentCatalog.Find(name.Text, name) is { IsAbstract: false } type ? type : throw name.Fault($"{name.Text} is abstract");

    /// <summary>A requirement is met by a listed type where one fits, even if it is listed later.</summary>
    private static Component Add(SceneObject target, Type type, Type[] listed, DataNode entry)
    {
        // The filter runs lazily, so a requirement already met by a component added for an earlier
        // one is skipped. Each choice goes through Add too, and so gets its own requirements
        // before it is added.
        foreach (var required in ComponentKind.Of(type).Required.Where(required => target.GetComponent(required) is null))
        {
            var choice = Array.Find(listed, candidate => candidate != type && candidate.IsAssignableTo(required)) ?? required;
            Add(target, choice.IsAbstract ? throw entry.Fault($"{type.Name} needs a {required.Name}") : choice, listed, entry);
        }
        return target.AddComponent(type);
    }

    /// <summary>
    /// Keys that are absent leave what the template or the new transform had. The rect is read
    /// last, so its members win over the keys above.
    /// </summary>
    private void Place(Transform transform, DataNode node)
    {
        if (node["position"] is { } position)
            transform.LocalPosition = DataReader.ReadVector3(position);
        if (node["rotation"] is { } rotation)
            transform.LocalRotation = DataReader.ReadRotation(rotation);
        if (node["scale"] is { } scale)
            transform.LocalScale = DataReader.ReadVector3(scale, z: 1);
        if (node["rect"] is { } rect)
            data.Fill(transform, rect);
    }

    /// <summary>
    /// Members returned by Finish are merged into the component's node. Other exceptions are
    /// rethrown as the node's fault, which ties them to the entry; a ContentException passes
    /// unchanged.
    /// </summary>
    private static void FinishForPacker((Component Target, DataNode Node) component)
    {
        try
        {
            if ((component.Target as IFinishedByPacker)?.Finish() is { } members)
                component.Node.Merge(DataNode.Parse(members, component.Node.Place));
        }
        catch (Exception error) when (error is not ContentException)
        {
            throw component.Node.Fault(error.Message);
        }
    }
}

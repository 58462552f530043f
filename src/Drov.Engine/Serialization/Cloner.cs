/*
 * Works in two passes because scene data may refer to any object or component in the hierarchy:
 * Outline recursively makes blank copies, filling the map and the list, and Clone then copies the
 * data with the map complete.
 */
namespace Drov.Engine.Serialization;

/// <summary>Makes a dormant copy of a hierarchy: first every object and component, then their scene data.</summary>
internal sealed class Cloner
{
    private readonly CloneMap map = new();
    private readonly List<(Component Original, Component Copy, DataKind Data)> components = [];

    public SceneObject Clone(SceneObject original)
    {
        var root = Outline(original);
        foreach (var (from, to, data) in components)
            data.Copy(from, to, map);

        // Both fields outlive the call; entries left in them would be copied again by the next
        // Clone.
        map.Clear();
        components.Clear();
        return root;
    }

    private SceneObject Outline(SceneObject original)
    {
        var copy = new SceneObject(original.Name, (Transform)Blank(original.Transform)) { Tag = original.Tag, Layer = original.Layer };
        map.Add(original, copy);
        if (!original.ActiveSelf)
            copy.SetActive(false);

        // Skips the first component, as the transform has already gone through Blank for the
        // constructor above.
        foreach (var component in original.Components[1..])
            copy.Attach(Blank(component));
        foreach (var child in original.Transform.Children)
            copy.Transform.Link(Outline(child.SceneObject).Transform);
        return copy;
    }

    private Component Blank(Component original)
    {
        var kind = ComponentKind.Of(original.GetType());
        var copy = kind.Create();
        map.Add(original, copy);
        components.Add((original, copy, kind.SceneData));
        return copy;
    }
}

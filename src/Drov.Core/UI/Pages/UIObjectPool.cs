namespace Drov.Core.UI.Pages;

/// <summary>Keeps UI clones for reuse, by their template. A parked clone stays active and is only not drawn.</summary>
public static class UIObjectPool
{
    private static readonly RuntimeLocal<Dictionary<SceneObject, Queue<SceneObject>>> Parked = new(() => []);

    /// <summary>A clone beside its template.</summary>
    public static SceneObject? FetchObject(SceneObject? template) => FetchObject(template, template.IfAlive()?.Transform.Parent);

    /// <summary>The clone that has been parked longest, or else a new one.</summary>
    public static SceneObject? FetchObject(SceneObject? template, Transform? parent)
    {
        if (!template.Exists())
            return null;

        var clone = Unpark(template) ?? MakeClone(template, parent);
        clone.Transform.SetParent(parent);
        clone.Transform.LocalScale = Vector3.One;
        return clone;
    }

    /// <summary>Parks a clone, once for each fetch.</summary>
    public static void GarbageObject(SceneObject? template, SceneObject? clone)
    {
        if (template is null || !clone.Exists())
            return;

        clone.Transform.SetParent(UIManager.Instance?.RecycleRoot);
        if (!Parked.Value.TryGetValue(template, out var clones))
            Parked.Value[template] = clones = [];
        clones.Enqueue(clone);
        SetGoVisible(clone, false);
    }

    /// <summary>Reaches the graphics that are active now.</summary>
    public static void SetGoVisible(SceneObject? target, bool visible)
    {
        using var loan = Scratch<Graphic>.Borrow(out var graphics);
        target.IfAlive()?.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
            graphic.Culled = !visible;
    }

    public static void Clear()
    {
        foreach (var clone in Parked.Value.Values.SelectMany(clones => clones))
            clone.IfAlive()?.Destroy();
        Parked.Value.Clear();
    }

    public static void Dispose() => Clear();

    /// <summary>This build has nothing to preload.</summary>
    public static void PreloadHeroPlatform() { }

    private static SceneObject? Unpark(SceneObject template)
    {
        if (!Parked.Value.TryGetValue(template, out var clones) || !clones.TryDequeue(out var clone))
            return null;

        SetGoVisible(clone, true);
        return clone.IfAlive();
    }

    private static SceneObject MakeClone(SceneObject template, Transform? parent)
    {
        var clone = template.Clone(parent, keepWorldPose: !template.IsTemplate);
        clone.SetActive(true);
        return clone;
    }
}

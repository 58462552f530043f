namespace Drov.Engine.Scenes;

/// <summary>The scenes that are open, in load order, and the objects that are kept across loads.</summary>
internal sealed class OpenScenes
{
    public List<LoadedScene> Loaded { get; } = [new("")];

    public LoadedScene Kept { get; } = new("Kept");

    /// <summary>The scene that new objects go to: the last one that replaced the others.</summary>
    public LoadedScene Active => Loaded[0];

    /// <summary>Appends the components of every active object, in hierarchy order.</summary>
    public void Collect<T>(List<T> found)
        where T : class
    {
        foreach (var root in Loaded.Append(Kept).SelectMany(scene => scene.RootList))
        {
            if (root.SceneObject.ActiveInHierarchy)
                root.SceneObject.GetComponentsInChildren(found);
        }
    }

    public void Broadcast(Action<Behaviour> notify)
    {
        using var loan = Scratch<Behaviour>.Borrow(out var behaviours);
        Collect(behaviours);
        behaviours.ForEach(notify);
    }

    /// <summary>Leaves no scene open: the caller adds the next one at once.</summary>
    public void CloseAll()
    {
        // The active scene goes last, because what dying objects make lands in it.
        for (var i = Loaded.Count - 1; i >= 0; i--)
            Loaded[i].DestroyObjects();
        Loaded.Clear();
    }

    public void DestroyAll()
    {
        foreach (var scene in Loaded.Append(Kept))
            scene.DestroyObjects();
    }
}

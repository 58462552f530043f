namespace Drov.Engine.Scenes;

/// <summary>An open scene: its name and its root objects.</summary>
public sealed class LoadedScene
{
    internal LoadedScene(string name, int buildIndex = -1)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>-1 for a scene that the game's settings do not list.</summary>
    public int BuildIndex { get; }

    /// <summary>A copy, in order, with the inactive ones.</summary>
    public SceneObject[] Roots => [.. RootList.Select(root => root.SceneObject)];

    internal List<Transform> RootList { get; } = [];

    /// <summary>Takes in dormant roots. All of them can be found before the first wakes.</summary>
    internal void Wake(IReadOnlyList<SceneObject> roots)
    {
        using var loan = Scratch<Behaviour>.Borrow(out var behaviours);
        foreach (var root in roots)
        {
            root.ListAsRootOf(this);
            root.FlagActivity(behaviours);
        }
        foreach (var behaviour in behaviours)
            behaviour.Settle();
    }

    internal void DestroyObjects()
    {
        // Dying objects may make new ones.
        while (RootList.Find(static root => !root.SceneObject.IsDying) is { } next)
            next.SceneObject.DestroyNow();
    }
}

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

    internal void DestroyObjects()
    {
        // Dying objects may make new ones.
        while (RootList.Find(static root => !root.SceneObject.IsDying) is { } next)
            next.SceneObject.DestroyNow();
    }
}

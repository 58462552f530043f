namespace Drov.Engine.Scenes;

/// <summary>
/// Opens scenes, from the open bundles or the built-in store, and tells which are open. A scene replaces the open ones
/// unless it is additive. One that cannot be loaded is logged as an error and changes nothing.
/// </summary>
public static class SceneLoader
{
    /// <summary>Raised with the scene and whether it was added, after its objects woke and before they start.</summary>
    public static event Action<LoadedScene, bool> SceneLoaded
    {
        add => Changes.Opened += value;
        remove => Changes.Opened -= value;
    }

    public static LoadedScene Active => Runtime.Current.Scenes.Active;

    /// <summary>In load order.</summary>
    public static IReadOnlyList<LoadedScene> Loaded => Runtime.Current.Scenes.Loaded;

    private static SceneChanges Changes => Runtime.Current.SceneChanges;

    /// <summary>The names of the scenes in the built-in store, which any start can open.</summary>
    public static IEnumerable<string> BuiltInScenes =>
        Runtime.Current.Bundles.Store.AssetNames.Where(IsScene).Select(Path.GetFileNameWithoutExtension)!;

    /// <summary>Whether a file of content or of a bundle is a scene.</summary>
    public static bool IsScene(string path) => path.EndsWith(".scene", StringComparison.OrdinalIgnoreCase);

    public static bool CanLoad(string name) => Runtime.Current.Bundles.WithScene(name).CanGive(name, typeof(ScenePlan));

    /// <summary>The scene opens at the end of this frame.</summary>
    public static void Load(string name, bool additive = false) => Changes.Request(name, additive);

    public static void Load(int buildIndex, bool additive = false) => Load(NameOf(buildIndex), additive);

    /// <summary>The operation is done in the frame after the scene opened, or once the load has failed.</summary>
    public static Operation LoadAsync(string name, bool additive = false) => Changes.RequestAsync(name, additive);

    public static Operation LoadAsync(int buildIndex, bool additive = false) => LoadAsync(NameOf(buildIndex), additive);

    private static string NameOf(int buildIndex) =>
        Runtime.Current.Setup.Config.Scenes.ElementAtOrDefault(buildIndex) ?? $"#{buildIndex}";
}

namespace Drov.Engine.Scenes;

/// <summary>Opens scenes and tells which are open.</summary>
public static class SceneLoader
{
    public static LoadedScene Active => Runtime.Current.Scenes.Active;

    /// <summary>In load order.</summary>
    public static IReadOnlyList<LoadedScene> Loaded => Runtime.Current.Scenes.Loaded;
}

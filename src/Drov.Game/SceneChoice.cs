namespace Drov.Game;

/// <summary>The refusal of a --scene that the package cannot open, which lists the scenes that it can.</summary>
internal static class SceneChoice
{
    public static OptionException Refusal(string asked, IEnumerable<string> scenes)
    {
        var known = string.Join(", ", scenes.Order(StringComparer.OrdinalIgnoreCase));
        return new OptionException($"--scene: the package has no built-in scene \"{asked}\"; it has {known}.");
    }

    /// <summary>Before a packing: refuses a scene that packing the content folder would not put in the built-in store.</summary>
    /// <exception cref="OptionException">No scene of the content has that name or that path.</exception>
    public static void CheckInContent(string asked, string content)
    {
        var store = Path.Join(content, "builtin");
        var scenes = Directory.EnumerateFiles(store, "*", SearchOption.AllDirectories).Where(SceneLoader.IsScene)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(store, file), null)).ToList();
        if (!scenes.Any(scene => Names(scene, asked) || Names(Path.GetFileName(scene), asked)))
            throw Refusal(asked, scenes.Select(Path.GetFileName)!);

        static bool Names(string scene, string asked) => scene.Equals(asked, StringComparison.OrdinalIgnoreCase);
    }
}

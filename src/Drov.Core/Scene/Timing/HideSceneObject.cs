namespace Drov.Core.Scene.Timing;

/// <summary>Hides, or shows, an object of a scene when it is enabled, and can turn it back later.</summary>
public sealed class HideSceneObject : Behaviour
{
    public string path = "";

    /// <summary>Seconds until the object is turned back; 0 for never.</summary>
    public float time;

    public bool showOnDisable;

    /// <summary>The scene to search, inactive objects included. Without it the active objects of all scenes are searched.</summary>
    public string sceneName = "";

    /// <summary>The state to put the object in.</summary>
    public bool show;

    private SceneObject? go;

    public static SceneObject? GetChildByName(SceneObject parentGo, string childName)
    {
        foreach (var child in parentGo.Transform.Children)
        {
            if (child.Name == childName)
                return child.SceneObject;
        }
        return null;
    }

    public void ShowObject() => go.IfAlive()?.SetActive(!show);

    public SceneObject? FindObjectInScene(string theSceneName)
    {
        var steps = path.TrimStart('/').Split('/');
        if (steps[0].Length == 0)
            return null;

        return SceneLoader.Loaded.FirstOrDefault(scene => scene.Name == theSceneName)?.Roots
            .Where(root => root.Name == steps[0])
            .Select(root => Descend(root, steps.AsSpan(1)))
            .FirstOrDefault(found => found is not null);
    }

    protected override void OnEnable()
    {
        go = string.IsNullOrEmpty(sceneName) ? SceneObject.Find(path) : FindObjectInScene(sceneName);
        go?.SetActive(show);
        if (time > 0)
            CallAfter(time, ShowObject);
    }

    protected override void OnDisable()
    {
        CancelCalls();
        if (showOnDisable)
            ShowObject();
    }

    private static SceneObject? Descend(SceneObject? from, ReadOnlySpan<string> names) =>
        from is null || names.IsEmpty ? from : Descend(GetChildByName(from, names[0]), names[1..]);
}

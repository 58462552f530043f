namespace Drov.Core.Scene.Timing;

/// <summary>Activates an object of any loaded scene when it is enabled.</summary>
public sealed class ShowSceneObject : Behaviour
{
    /// <summary>The name of a root, and the path below it.</summary>
    public string path = "";

    /// <summary>Seconds until the object is hidden again; 0 leaves it shown.</summary>
    public float time;

    private SceneObject? go;

    public void HideObject() => go.IfAlive()?.SetActive(false);

    protected override void OnEnable()
    {
        go = SceneLoader.Loaded.Select(FindIn).FirstOrDefault(found => found is not null);
        if (go is null)
            return;

        go.SetActive(true);
        if (time > 0)
            CallAfter(time, HideObject);
    }

    /// <summary>Among roots of one name, a bare name means the first and a path the last that has it.</summary>
    private SceneObject? FindIn(LoadedScene scene)
    {
        var steps = path.TrimStart('/').Split('/', 2);
        var roots = scene.Roots.Where(root => root.Name == steps[0]);
        return steps is [_, { Length: > 0 } below]
            ? roots.Select(root => root.Transform.Find(below)?.SceneObject).LastOrDefault(found => found is not null)
            : roots.FirstOrDefault();
    }
}

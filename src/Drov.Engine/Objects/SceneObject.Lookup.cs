namespace Drov.Engine.Objects;

// These search every open scene in order and see active objects only. They are for start-up, not for every frame.
public sealed partial class SceneObject
{
    /// <summary>Finds by a name or a path that may begin anywhere in a hierarchy; with a leading '/', at a root.</summary>
    public static SceneObject? Find(string path)
    {
        var fromRoot = path.StartsWith('/');
        var steps = path.TrimStart('/').Split('/', 2);
        return FindAll<Transform>()
            .Where(start => start.Name == steps[0] && (!fromRoot || start.Parent is null))
            .Select(start => (steps is [_, var rest] ? start.Find(rest) : start)?.SceneObject)
            .FirstOrDefault(found => found is { ActiveInHierarchy: true });
    }

    public static SceneObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    public static SceneObject[] FindAllWithTag(string tag) =>
        [.. FindAll<Transform>().Select(transform => transform.SceneObject).Where(found => found.Tag == tag)];

    public static T? FindFirst<T>()
        where T : class => FindAll<T>().FirstOrDefault();

    public static T[] FindAll<T>()
        where T : class
    {
        using var loan = Scratch<T>.Borrow(out var found);
        Runtime.Current.Scenes.Collect(found);
        return [.. found];
    }
}

namespace Drov.Core.UI.Toolkit;

/// <summary>
/// The small operations that page scripts are written with. An absent object, or a path that leads nowhere, gives null, false or
/// no effect and is not logged. A path starts at a top node and joins names with '/'; an empty one means that node.
/// </summary>
public static partial class UIUtility
{
    public static SceneObject? FindGo(Transform? top, string? path) => Find(top, path)?.SceneObject;

    public static T? FindComponent<T>(Transform? top, string? path)
        where T : Component => Find(top, path)?.GetComponent<T>();

    public static T? FindComponent<T>(SceneObject? top, string? path)
        where T : Component => FindComponent<T>(NodeOf(top), path);

    public static T? GetComponent<T>(Component? sibling)
        where T : Component => sibling.IfAlive()?.GetComponent<T>();

    public static T? GetComponentByPath<T>(Transform? top, string? path, bool create)
        where T : Component => create ? FindGo(top, path)?.GetOrAddComponent<T>() : FindComponent<T>(top, path);

    public static T? GetComponentByPath<T>(SceneObject? top, string? path, bool create)
        where T : Component => GetComponentByPath<T>(NodeOf(top), path, create);

    private static Transform? Find(Transform? top, string? path) => top.IfAlive()?.Find(path ?? "");

    private static Transform? NodeOf(SceneObject? target) => target.IfAlive()?.Transform;
}

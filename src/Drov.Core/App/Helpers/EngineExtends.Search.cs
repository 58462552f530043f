/*
 * Finds child objects and components by name and type below, on or above a given object, and adds
 * a component where the caller asks for it. Searches by object name rest on DirectChild and the
 * recursive GetChildInDepth, which settle on an object first and ask it for the component
 * afterwards. Searches that start from the type use engine queries that include inactive objects,
 * and filter by name afterwards. A search without a result gives null or an empty list and logs
 * nothing about the miss.
 */
using utils;

namespace Drov.Core.App.Helpers;

// Scripts call the forms that take a type; the generic ones are the same for C#.
public static partial class EngineExtends
{
    /// <summary>The first direct child of that name. Every child that it looks at is logged.</summary>
    public static SceneObject? GetChild(string name, Transform parent)
    {
        foreach (var child in parent.Children)
        {
            Log.E("{0}", child.Name);
            if (child.Name == name)
                return child.SceneObject;
        }
        return null;
    }

    /// <summary>Looks among the direct children first, then inside each of them.</summary>
    public static SceneObject? GetChildInDepth(string name, Transform parent) =>
        DirectChild(name, parent) ?? ChildrenOf(parent).Select(child => GetChildInDepth(name, child)).FirstOrDefault(Existence.Exists);

    /// <summary>
    /// The first child of that name decides: if it lacks the component the result is null, even
    /// when a later child of the same name has one. It looks through DirectChild, so the children
    /// are not logged as they are in the GetChild that takes no type.
    /// </summary>
    public static Component? GetChild(Type type, string name, Transform parent) => DirectChild(name, parent)?.GetComponent(type);

    /// <summary>
    /// The name search ends at one object before the type is considered, so a match without the
    /// component hides a deeper one that has it. GetTargetInChildens filters the other way round.
    /// </summary>
    public static Component? GetChildInDepth(Type type, string name, Transform parent) =>
        GetChildInDepth(name, parent)?.GetComponent(type);

    /// <summary>
    /// Adds a component only when the lookup gives null and create is true, so repeated calls with
    /// create return the one already there.
    /// </summary>
    public static Component? GetComponent(this SceneObject target, Type type, bool create) =>
        target.GetComponent(type) ?? (create ? target.AddComponent(type) : null);

    public static Component? GetComponent(this Component sibling, Type type, bool create) =>
        sibling.SceneObject.GetComponent(type, create);

    /// <summary>Its own, or else the first below it, active or not.</summary>
    public static Component? GetComponentInChildrenFast(this SceneObject target, Type type) =>
        target.GetComponentInChildren(type, includeInactive: true);

    public static Component? GetComponentInChildrenFast(this Component sibling, Type type) =>
        sibling.SceneObject.GetComponentInChildrenFast(type);

    /// <summary>
    /// The component on top itself is included, so callers that want only descendants must leave it
    /// out themselves.
    /// </summary>
    public static List<Component> GetComponentSelfAndChilden(this Transform top, Type type) =>
        [.. top.SceneObject.GetComponentsInChildren(type, includeInactive: true)];

    /// <summary>With an empty name, the object's own.</summary>
    public static Component? GetComponentInChildrenByName(this SceneObject? top, Type type, string? name) =>
        string.IsNullOrEmpty(name)
            ? top.IfAlive()?.GetComponent(type)
            : top.IfAlive()?.Transform.GetComponentSelfAndChilden(type).Find(component => component.Name == name);

    /// <summary>
    /// Collects by type first and compares names second, so an object of the right name without the
    /// component is passed over and the search goes on. The top object can itself be the match.
    /// </summary>
    public static Transform? GetTargetInChildens(Type type, string name, Transform top) =>
        top.GetComponentSelfAndChilden(type).Find(component => component.Name == name)?.Transform;

    /// <summary>One for each object of that name below <paramref name="top"/>.</summary>
    public static List<Component> GetComponents(this Transform top, Type type, string name) =>
        [.. top.GetComponentsInChildren<Transform>(includeInactive: true)
            .Where(node => node != top && node.Name == name)
            .Select(node => node.GetComponent(type))
            .OfType<Component>()];

    /// <summary>The nearest on an ancestor; the object itself is not searched.</summary>
    public static Component? GetComponentUpwards(this SceneObject target, Type type) =>
        target.Transform.Parent?.SceneObject.GetComponentInParent(type);

    /// <summary>
    /// Starts at the parent of the component's object, so a component of that type beside this one
    /// is not found.
    /// </summary>
    public static Component? FindParentComponent(this Component component, Type type) =>
        component.SceneObject.GetComponentUpwards(type);

    /// <summary>
    /// A tween of that type already on the object is returned instead of a second being added; a
    /// missing target gives null.
    /// </summary>
    public static Component? AddTween(this SceneObject? target, Type type) => target.IfAlive()?.GetComponent(type, create: true);

    /// <summary>
    /// The cast holds because the component was looked up by typeof(T); a null result passes
    /// through it unchanged.
    /// </summary>
    public static T? GetChild<T>(string name, Transform parent)
        where T : Component => (T?)GetChild(typeof(T), name, parent);

    public static T? GetChildInDepth<T>(string name, Transform parent)
        where T : Component => (T?)GetChildInDepth(typeof(T), name, parent);

    public static T? GetComponent<T>(this SceneObject target, bool create)
        where T : Component => (T?)target.GetComponent(typeof(T), create);

    public static T? GetComponent<T>(this Component sibling, bool create)
        where T : Component => sibling.SceneObject.GetComponent<T>(create);

    public static T? GetComponentInChildrenFast<T>(this SceneObject target)
        where T : Component => target.GetComponentInChildren<T>(includeInactive: true);

    public static T? GetComponentInChildrenByName<T>(this SceneObject? top, string? name)
        where T : Component => (T?)top.GetComponentInChildrenByName(typeof(T), name);

    /// <summary>
    /// Appends to the caller's list without clearing it, so a list used for several names gathers
    /// the results of them all.
    /// </summary>
    public static void GetComponents<T>(List<T> found, Transform top, string name)
        where T : Component => found.AddRange(top.GetComponents(typeof(T), name).Cast<T>());

    /// <summary>
    /// An object at the root has no parent, which gives null before any search begins.
    /// </summary>
    public static T? GetComponentUpwards<T>(this SceneObject target)
        where T : Component => target.Transform.Parent?.GetComponentInParent<T>();

    public static T? FindParentComponent<T>(this Component component)
        where T : Component => component.SceneObject.GetComponentUpwards<T>();

    public static T? AddTween<T>(this SceneObject? target)
        where T : Component => target.IfAlive()?.GetOrAddComponent<T>();

    /// <summary>
    /// ChildrenOf gives an empty array for a parent that doesn't exist, so the result is null there
    /// too, and this is where GetChildInDepth ends its recursion on leaves.
    /// </summary>
    private static SceneObject? DirectChild(string name, Transform parent) =>
        Array.Find(ChildrenOf(parent), child => child.Name == name)?.SceneObject;
}

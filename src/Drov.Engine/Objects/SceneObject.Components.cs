using System.Runtime.InteropServices;

namespace Drov.Engine.Objects;

// The type argument of a lookup may be an interface. The forms that fill a list append to it, and allocate nothing.
public sealed partial class SceneObject
{
    private readonly List<Component> components = [];

    /// <summary>Its components in the order they were added, the transform first. Not to be held across a change.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(components);

    /// <summary>On an active object the component wakes inside this call.</summary>
    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adding a kind of transform replaces the one it has, keeping its place, pose and children.</summary>
    public Component AddComponent(Type type)
    {
        ObjectDisposedException.ThrowIf(!IsAlive, this);

        var kind = ComponentKind.Of(type);
        foreach (var required in kind.Required)
            _ = GetComponent(required) ?? AddComponent(required);

        var component = kind.Create();
        if (component is Transform transform)
            return type.IsInstanceOfType(Transform) ? Transform : ReplaceTransform(transform);

        Attach(component);
        (component as Behaviour)?.Settle();
        return component;
    }

    public T GetOrAddComponent<T>()
        where T : Component => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type) => components.Find(type.IsInstanceOfType);

    public T[] GetComponents<T>()
        where T : class => [.. components.OfType<T>()];

    public Component[] GetComponents(Type type) => [.. components.Where(type.IsInstanceOfType)];

    public void GetComponents<T>(List<T> found)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
    }

    /// <summary>Searches itself, then depth first below it, passing over inactive children unless asked not to.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;

        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.SceneObject.ActiveSelf) && child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public Component? GetComponentInChildren(Type type, bool includeInactive = false) =>
        GetComponentsInChildren(type, includeInactive).FirstOrDefault();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        using var loan = Scratch<T>.Borrow(out var found);
        GetComponentsInChildren(found, includeInactive);
        return [.. found];
    }

    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) =>
        [.. GetComponentsInChildren<Component>(includeInactive).Where(type.IsInstanceOfType)];

    public void GetComponentsInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        GetComponents(found);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.GetComponentsInChildren(found, includeInactive);
        }
    }

    /// <summary>Searches itself, then its ancestors from the nearest, active or not.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GetComponent<T>() ?? Transform.Parent?.GetComponentInParent<T>();

    public Component? GetComponentInParent(Type type) => GetComponent(type) ?? Transform.Parent?.SceneObject.GetComponentInParent(type);

    /// <summary>Adds a component as it is: no requirement is added and nothing wakes.</summary>
    internal void Attach(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
    }

    internal void Remove(Component component) => components.Remove(component);

    private Transform ReplaceTransform(Transform successor)
    {
        var former = Transform;
        successor.SceneObject = this;
        components[0] = Transform = successor;
        successor.TakeOver(former, scene);
        Moved?.Invoke();
        former.MarkDying();
        former.MarkDead();
        return successor;
    }
}

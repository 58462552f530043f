using Drov.Core.App.Helpers;
using Drov.Core.App.Strings;

namespace Drov.Core.UI.Toolkit;

public static partial class UIUtility
{
    public static bool IsValid(object? value) => value is EngineObject { IsAlive: true };

    public static int IsValidObject(object? value) => IsValid(value) ? 1 : 0;

    /// <summary>Active siblings of the source, named after it with their numbers from 0.</summary>
    /// <param name="originalActive">The source itself becomes number 0.</param>
    public static SceneObject[]? InstantiateObject(SceneObject? source, int count, bool originalActive)
    {
        if (!source.Exists())
            return null;

        var objects = new SceneObject[Math.Max(count, 0)];
        for (var index = originalActive ? 1 : 0; index < count; index++)
        {
            var clone = source.Clone(source.Transform.Parent);
            clone.Transform.LocalScale = Vector3.One;
            objects[index] = ShowNumbered(clone, index);
        }

        if (originalActive && count > 0)
            objects[0] = ShowNumbered(source, 0);
        return objects;
    }

    /// <summary>A transform stands for its object. What is no engine object is left alone.</summary>
    public static void DestroyObject(object? value) => EngineExtends.Destroy(ObjectOf(value) ?? value as EngineObject);

    public static void DestroyComponent(Component? component) => EngineExtends.Destroy(component);

    /// <exception cref="ArgumentException">The component is of a kind that cannot be switched.</exception>
    public static void EnableComponent(Transform? node, string? typeName, bool enabled)
    {
        var component = node.IfAlive()?.GetComponents<Component>().FirstOrDefault(candidate => IsCalled(candidate.GetType(), typeName));
        if (component is Behaviour behaviour)
            behaviour.Enabled = enabled;
        else if (component is not null)
            throw new ArgumentException($"{component} cannot be enabled or disabled.", nameof(typeName));
    }

    /// <summary>Takes an object or its transform.</summary>
    public static void SetObjectActive(object? value, bool active) => ObjectOf(value).SetSafeActive(active);

    public static Transform? SetVisible(Transform? top, string? path, bool visible)
    {
        var target = Find(top, path);
        target.SetSafeActive(visible);
        return target;
    }

    /// <summary>Leaves alone a target that is already hidden, even if only by a parent.</summary>
    public static SceneObject? SetChildActive(SceneObject? top, string? path, bool visible)
    {
        var target = FindGo(NodeOf(top), path);
        if (target?.ActiveInHierarchy == !visible)
            target.SetActive(visible);
        return target;
    }

    /// <summary>Starts again whatever begins when the target is activated.</summary>
    public static SceneObject? ReactiveChild(SceneObject? top, string? path)
    {
        var target = FindGo(NodeOf(top), path);
        target?.SetActive(false);
        target?.SetActive(true);
        return target;
    }

    public static void ColliderEnabled(SceneObject? target, bool enabled)
    {
        target.IfAlive()?.GetComponent<BoxCollider3D>()?.Enabled = enabled;
        target.IfAlive()?.GetComponent<BoxCollider2D>()?.Enabled = enabled;
    }

    public static void SetObjectLayer(SceneObject? target, string layerName) => Common.SetObjectLayer(target, layerName);

    /// <summary>Switches off the layout of <paramref name="depth"/> levels, from the node upwards.</summary>
    public static void CleanLayoutComponent(Transform? node, int depth) => SwitchLayouts(node, depth, enabled: false);

    public static void ResetLayoutComponent(Transform? node, int depth) => SwitchLayouts(node, depth, enabled: true);

    public static void SetHorizontalLayoutState(HorizontalLayoutGroup? group, bool on) => group.SetSafeEnable(on);

    private static SceneObject? ObjectOf(object? value) => value as SceneObject ?? (value as Transform).IfAlive()?.SceneObject;

    private static bool IsCalled(Type? kind, string? name) => kind is not null && (kind.Name == name || IsCalled(kind.BaseType, name));

    private static SceneObject ShowNumbered(SceneObject item, int number)
    {
        item.Name += NumberText.Of(number);
        item.SetActive(true);
        return item;
    }

    private static void SwitchLayouts(Transform? node, int depth, bool enabled)
    {
        for (; depth > 0 && node.Exists(); depth--, node = node.Parent)
        {
            node.GetComponent<LayoutElement>()?.Enabled = enabled;
            node.GetComponent<LayoutGroup>()?.Enabled = enabled;
        }
    }
}

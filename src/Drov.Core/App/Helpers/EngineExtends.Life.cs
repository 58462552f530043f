using System.Diagnostics.CodeAnalysis;

namespace Drov.Core.App.Helpers;

public static partial class EngineExtends
{
    public static void SetSafeActive(this SceneObject? target, bool active) => target.IfAlive()?.SetActive(active);

    public static void SetSafeActive(this Transform? target, bool active) => target.IfAlive()?.SceneObject.SetActive(active);

    /// <summary>Switches the direct children, not the object itself.</summary>
    public static void SetAllActive(this SceneObject? target, bool active) => target.IfAlive()?.Transform.SetAllActive(active);

    public static void SetAllActive(this Transform? target, bool active)
    {
        foreach (var child in ChildrenOf(target))
            child.SetSafeActive(active);
    }

    public static void SetVisible(this Behaviour? behaviour, bool visible) => behaviour.IfAlive()?.SceneObject.SetActive(visible);

    public static bool IsVisible(this Behaviour? behaviour) => behaviour is { IsAlive: true, SceneObject.ActiveSelf: true };

    public static void SetSafeEnable(this Behaviour? behaviour, bool enabled) => behaviour.IfAlive()?.Enabled = enabled;

    /// <summary>The children vanish at once, and are destroyed at the end of the frame.</summary>
    public static void RemoveAllChild(this Transform? parent)
    {
        foreach (var child in ChildrenOf(parent))
        {
            child.SetSafeActive(false);
            child.SceneObject.Destroy();
        }
    }

    public static void RemoveAllGridChild(this Transform? parent) => parent.RemoveAllChild();

    /// <param name="spared">The names of children that stay.</param>
    public static void RemoveAllChildImmediate(this Transform? parent, List<string>? spared = null)
    {
        foreach (var child in ChildrenOf(parent).Reverse())
        {
            if (spared?.Contains(child.Name) != true)
                child.SceneObject.DestroyNow();
        }
    }

    /// <summary>Detaches the object at once, so that its parent no longer counts it, and destroys it at the end of the frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (!MayDestroy(target, allowDestroyingAssets: false))
            return;

        target.Transform.SetParent(null);
        target.Destroy();
    }

    public static void Destroy(EngineObject? target, float delay = 0)
    {
        if (MayDestroy(target, allowDestroyingAssets: false))
            target.Destroy(delay);
    }

    public static void DestroyImmediate(EngineObject? target, bool allowDestroyingAssets = false)
    {
        if (MayDestroy(target, allowDestroyingAssets))
            target.DestroyNow();
    }

    /// <summary>A template is shared by all who load it, so destroying any of it has to be meant.</summary>
    private static bool MayDestroy([NotNullWhen(true)] EngineObject? target, bool allowDestroyingAssets)
    {
        if (!target.Exists())
            return false;

        var isShared = target is Template or SceneObject { IsTemplate: true } or Component { SceneObject.IsTemplate: true };
        if (allowDestroyingAssets || !isShared)
            return true;

        EngineLog.Error($"{target} belongs to a template, and is not destroyed.");
        return false;
    }

    /// <summary>A copy, which stays right while hooks change the hierarchy.</summary>
    private static Transform[] ChildrenOf(Transform? parent) => parent.Exists() ? parent.Children.ToArray() : [];
}

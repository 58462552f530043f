/*
 * Sorts, shows and hides effects that hang under a parent object. The two ShowEffectNew methods
 * look for a child of the given name through FindAndSort, and turn to the UIEffectCfg only when
 * there is none. ShowEffectForDiffLayer instead gives two nested nodes an order each.
 */
namespace Drov.Core.UI.Effects;

public sealed partial class EffectUtility
{
    public void SetEffectSortingOrder(SceneObject? effect, int order, int delta) =>
        SetEffectSortingOrder(effect.IfAlive()?.Transform, order, delta);

    /// <summary>Orders every renderer of the effect, inactive ones too, and activates the object of every emitter.</summary>
    public void SetEffectSortingOrder(Transform? effect, int order, int delta)
    {
        if (effect.Exists())
            EffectOrder.Set(effect, order + delta);
    }

    /// <param name="isShow">Counts only for an effect that is already there.</param>
    public void ShowEffectNewAsync(SceneObject? parent, UIEffectCfg? effects, string? name, int sortingOrder, bool isShow)
    {
        if (!parent.Exists() || string.IsNullOrEmpty(name))
            return;

        if (FindAndSort(parent, name, sortingOrder) is { } effect)
            effect.SetActive(isShow);
        else
            effects.IfAlive()?.ShowEffectAsync(name, parent.Transform, sortingOrder);
    }

    public SceneObject? ShowEffectNewSync(SceneObject? parent, UIEffectCfg? effects, string? name, int sortingOrder, bool isShow)
    {
        if (!parent.Exists() || string.IsNullOrEmpty(name))
            return null;

        var effect = FindAndSort(parent, name, sortingOrder) ?? effects.IfAlive()?.ShowEffect(name, parent.Transform, sortingOrder);
        // Must follow the sorting, which activates the objects of emitters: an emitter on the
        // effect's own object would otherwise undo a hide.
        effect?.SetActive(isShow);
        return effect;
    }

    /// <summary>For an effect of two layers, a child and a grandchild, that leaves an order free between them.</summary>
    public void ShowEffectForDiffLayer(SceneObject? parent, string? path, int sortingOrder, bool isShow)
    {
        if (parent.IfAlive()?.Transform.Find(path ?? "") is not { } target)
            return;

        target.SceneObject.SetActive(isShow);
        if (target.Children is not [var back, ..])
            return;

        // With an order of 10 the first child gets 11 and its own first child 13, which leaves 12
        // free.
        SetParticleRendererOrderInLayer(back, sortingOrder + 1);
        if (back.Children is [var front, ..])
            SetParticleRendererOrderInLayer(front, sortingOrder + 3);
    }

    public void HideEffectByObject(SceneObject? parent)
    {
        // Without a living parent the loop is empty. Only objects that carry an emitter are
        // switched off, and sorting the effect again switches them back on.
        foreach (var emitter in parent.IfAlive()?.GetComponentsInChildren<ParticleEmitter>() ?? [])
            emitter.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Reaches the node's own renderer, not those below it; without one, nothing is set.
    /// </summary>
    private static void SetParticleRendererOrderInLayer(Transform node, int order) =>
        node.GetComponent<ParticleRenderer>()?.SortingOrder = order;

    private SceneObject? FindAndSort(SceneObject parent, string name, int sortingOrder)
    {
        var effect = parent.Transform.Find(name);
        // Puts the effect one above the given order, so 10 becomes 11. A missing child is null,
        // which this call skips and the return passes on.
        SetEffectSortingOrder(effect, sortingOrder, 1);
        return effect?.SceneObject;
    }
}

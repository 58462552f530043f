namespace Drov.Core.UI.Effects;

/// <summary>Puts whole effects at a sorting order, inactive parts included.</summary>
internal static class EffectOrder
{
    /// <summary>Orders every renderer, and activates the object of every emitter.</summary>
    public static void Set(Transform effect, int order)
    {
        foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
            emitter.SceneObject.SetActive(true);
        SetAll<Renderer>(effect, order);
    }

    public static void SetAll<TRenderer>(Transform effect, int order)
        where TRenderer : Renderer
    {
        foreach (var renderer in effect.GetComponentsInChildren<TRenderer>(includeInactive: true))
            renderer.SortingOrder = order;
    }
}

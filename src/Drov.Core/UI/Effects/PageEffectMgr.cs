using Drov.Core.App.Helpers;
using Drov.Core.Scene.Sorting;
using Drov.Core.Scene.Timing;
using Drov.Core.UI.Pages;

namespace Drov.Core.UI.Effects;

/// <summary>Keeps a page's lasting effects by name, for its script. Without an effect list at its path it does nothing.</summary>
public sealed class PageEffectMgr(UIBasePage? page, string? path)
{
    private readonly Dictionary<string, SceneObject> mEffects = [];
    private UIEffectCfg? mEffectCfg = page.IfAlive()?.FindElement<UIEffectCfg>(path ?? "");

    /// <summary>Shows the effect, or starts it again.</summary>
    /// <param name="parent">The list's own node, unless it is given.</param>
    /// <param name="aliveTime">Above 0, the effect hides itself after so many seconds and is not kept.</param>
    /// <param name="orderDiff">How far above its canvas the effect stays, unless that is already settled.</param>
    public SceneObject? ShowEffect(string name, Transform? parent = null, float aliveTime = 0, int orderDiff = 0)
    {
        if (!mEffectCfg.Exists())
            return null;

        mEffects.Remove(name, out var effect);
        if (effect.Exists())
        {
            effect.SetActive(false);
            effect.SetActive(true);
        }
        else
        {
            effect = mEffectCfg.ShowEffect(name, parent.IfAlive() ?? mEffectCfg.Transform);
            if (effect is null)
                return null;
            InitEfxSortingOrderDiff(effect, orderDiff);
        }

        if (aliveTime > 0)
            AutoHide.Begin(effect, aliveTime);
        else
            mEffects[name] = effect;
        return effect;
    }

    public void StopEffect(string name)
    {
        if (mEffects.Remove(name, out var effect))
            EngineExtends.Destroy(effect);
    }

    public void HideEffect(string name)
    {
        if (mEffects.GetValueOrDefault(name).IfAlive() is { } effect)
            effect.SetActive(false);
        else
            mEffects.Remove(name);
    }

    public void InitEfxSortingOrderDiff(SceneObject? effect, int orderDiff)
    {
        if (mEffectCfg is not null && effect.Exists() && effect.GetComponent<SyncRenderSortingOrderWithCanvas>() is null)
            effect.AddComponent<SyncRenderSortingOrderWithCanvas>().orderDiff = orderDiff;
    }

    /// <summary>The effects stay with the page.</summary>
    public void Dispose()
    {
        mEffects.Clear();
        mEffectCfg = null;
    }
}

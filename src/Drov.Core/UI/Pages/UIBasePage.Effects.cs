using Drov.Core.UI.Effects;

namespace Drov.Core.UI.Pages;

// The page's effects are those listed on its own object.
public partial class UIBasePage
{
    private UIEffectCfg? mEffectCfg;

    private UIEffectCfg? EffectCfg => mEffectCfg = mEffectCfg.IfAlive() ?? GetComponent<UIEffectCfg>();

    public void ShowEffect(string? name, Transform? parent) => EffectCfg?.ShowEffect(name, parent);

    public void ShowEffect(string? name, SceneObject? parent) => ShowEffect(name, parent.IfAlive()?.Transform);

    /// <param name="orderDiff">How far above the page the effect is ordered.</param>
    public void ShowEffectWithOrderDiff(string? name, Transform? parent, int orderDiff) =>
        EffectCfg?.ShowEffect(name, parent, SortingOrder + orderDiff);

    public void ShowEffectWithOrderDiff(string? name, SceneObject? parent, int orderDiff) =>
        ShowEffectWithOrderDiff(name, parent.IfAlive()?.Transform, orderDiff);

    public void DisableAllEffect() => EffectCfg?.DisactiveAll();
}

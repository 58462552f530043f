using Drov.Core.App.Events;
using Drov.Core.Resources.Sound;
using Drov.Core.UI.Effects;

namespace Drov.Core.UI.Pages;

/// <summary>The operations that the events of a UI clip can call.</summary>
public sealed class UIAnimationEvent : Behaviour
{
    /// <summary>Set by a script whose page shows the effects itself: the clip's effect events then do nothing.</summary>
    public UIBasePage? BasePage;

    public void ActiveEffect(string path)
    {
        if (FindEffect(path) is not { } effect)
            return;

        effect.SetActive(true);
        if (effect.GetComponentInParent<Canvas>() is { } canvas)
            EffectUtility.Instance.SetEffectSortingOrder(effect, canvas.SortingOrder + 1, 1);
    }

    public void DisActiveEffect(string path) => FindEffect(path)?.SetActive(false);

    public void PlayUISound(string name) => MusicMgr.Instance?.PlayUISound(name, false);

    public void HideSelf() => SceneObject.SetActive(false);

    public void OnAnimCompleted(string? pageName) =>
        EventMgr.Instance.DispatchEvent(new CoreEvent(CoreEventIDs.EID_ANIMATION_COMPLETED, pageName));

    /// <summary>For an event that only marks a time.</summary>
    public void EmptyEvent() { }

    private SceneObject? FindEffect(string path) => BasePage.Exists() ? null : Transform.Find(path)?.SceneObject;
}

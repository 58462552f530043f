namespace Drov.Core.UI.Pages;

/// <summary>Tells a page that its animation is over. The page's clips end with the event "OnAnimEnd".</summary>
public sealed class UIAnimationListener : Behaviour
{
    public UIBasePage? ListenerPage;

    public void OnAnimEnd() => ListenerPage.IfAlive()?.NotifyAnimEnd();

    protected override void OnDestroy() => ListenerPage = null;
}

using utils;

namespace Drov.Core.UI.Pages;

// A page that its script never shows bars every later request without a word; so does one that goes by another id.
public sealed partial class UIManager
{
    /// <summary>Seconds, whatever the time scale, after which a page that has not shown since its open is warned of.</summary>
    private const float NeverShownWarningTime = 5;

    private float awaitedSince;
    private bool hasWarnedOfAwaited;

    private void WatchOpen() => (awaitedSince, hasWarnedOfAwaited) = (Time.Unscaled, false);

    private void WarnOfUnshownPage()
    {
        if (awaitedPage is not { } page || hasWarnedOfAwaited || Time.Unscaled - awaitedSince < NeverShownWarningTime)
            return;

        hasWarnedOfAwaited = true;
        var template = mUIPageCreators?.GetValueOrDefault(page.PageID) ?? page.SceneObject.Name;
        Log.w("Page {0} ({1}) has not shown {2} s after it was opened, and no other page opens until it does. Its script {3} "
            + "shows it with self.base:Show(), usually at the end of FillContent: look for that call, and for an error of the "
            + "script above.", page.PageID, template, NeverShownWarningTime, page.LuaScript?.Source ?? page.LuaScript?.Name);
    }

    /// <summary>The manager knows the page by the id it was asked for, and the page tells its events by the script's.</summary>
    private static void CheckPageId(UIBasePage page, int registeredId, string template)
    {
        if (page.PageID != registeredId)
        {
            EngineLog.WarningOnce($"Page {registeredId} ({template}) says pageId = {page.PageID} in its script "
                + $"{page.LuaScript?.Source ?? page.LuaScript?.Name}: its pool, its stack and its events go by {page.PageID}. "
                + $"Make it {registeredId}, the id that it is registered with.");
        }
    }
}

/*
 * Checks how the manager stacks pages over one screen: what an open or close does to the pages
 * below, which requests it refuses, and what the pool, a relogin or a restart does to the stack.
 * PageDepth counts the open pages without the screen, and CurrentOpenPageId names the top one. The
 * helper Open steps until the manager is idle and then returns the page on top, which after a
 * refused request is the earlier one or null. Tests that need an open still under way therefore
 * call the manager directly.
 */
using Drov.Core.App.Events;
using Drov.Core.App.Json;
using Drov.Core.UI.Pages;
using static Drov.Core.Tests.UI.Pages.PageGame;

namespace Drov.Core.Tests.UI.Pages;

public class PageStackTests
{
    /// <summary>
    /// C is opened over A and B, which are both visible. By default only B, right below, is hidden;
    /// hideAll hides A too. Both return once C closes. Skip closes B for good, so the depth is 2,
    /// and clean closes both, so C is alone.
    /// </summary>
    [Theory]
    [InlineData(null, "A", 3, "AB")]
    [InlineData("""{"overlap":false}""", "A", 3, "AB")]
    [InlineData("""{"overlap":true}""", "AB", 3, "AB")]
    [InlineData("""{"hideAll":true}""", "", 3, "AB")]
    [InlineData("""{"skip":true}""", "A", 2, "A")]
    [InlineData("""{"clean":true}""", "", 1, "")]
    public void Open_mode_decides_what_becomes_of_the_pages_below(string? mode, string shownBelow, int depth, string shownAfter)
    {
        using var game = new PageGame();
        var (a, b) = (game.Open(A), game.Open(B, """{"overlap":true}"""));

        var c = game.Open(C, mode);
        Assert.Equal((shownBelow, depth, true), (Shown(), game.Pages.PageDepth, c.IsShow));

        c.NotifyDeviceBackClicked();
        Assert.Equal((shownAfter, depth - 1, false), (Shown(), game.Pages.PageDepth, c.IsShow));
        // Pages that come back must keep their order, B above A.
        Assert.True(shownAfter != "AB" || b.SortingOrder > a.SortingOrder);
        Assert.Empty(game.Log.Errors);

        // Goes by the canvas, which is what decides whether a page is drawn.
        string Shown() => (a.GetComponent<Canvas>()!.Enabled ? "A" : "") + (b.GetComponent<Canvas>()!.Enabled ? "B" : "");
    }

    [Fact]
    public void The_bus_hears_both_the_close_and_the_open_of_a_skip_even_when_a_listener_opens_more()
    {
        using var game = new PageGame();
        // Puts C into the pool, so that the listener below can open it at once, without loading.
        game.Open(C).Close();
        game.Open(A);
        List<(int, bool)> heard = [];
        // Registered before the recording listener on purpose: it opens C while the event for B is
        // still being delivered.
        EventMgr.Instance.AddEventListener(CoreEventIDs.EID_PAGE_EVENT, e =>
        {
            if (e is CorePageEvent { PageID: B })
                game.Pages.OpenOverlapPage(C);
        });
        EventMgr.Instance.AddEventListener(CoreEventIDs.EID_PAGE_EVENT, e => heard.Add((((CorePageEvent)e).PageID, e.Data is 1)));

        game.Open(B, """{"skip":true}""");

        // The event for C runs inside the one for B, so the recorder, being second in line, hears
        // C before B. The close of A precedes both.
        Assert.Equal([(A, false), (C, true), (B, true)], heard);
    }

    [Fact]
    public void Requests_are_refused_while_opening_for_the_top_page_for_a_stranger_and_under_the_network_warning()
    {
        using var game = new PageGame();
        game.Pages.OpenPage(A);
        Assert.True(game.Pages.OpeningPage);
        // A is still opening, so B is refused, and the helper goes on stepping until A is there.
        game.Open(B);
        game.Open(A);
        game.Open(999);
        game.OpenScreen(998);
        game.Pages.IsNetworkWarningPopup = true;
        // Id 102 was refused while opening; this one is refused only because of the network
        // warning. The depth of 1 below proves that C did not open.
        game.Open(C);
        game.Pages.CleanScreen();

        Assert.Equal((A, 1, false), (game.Pages.CurrentOpenPageId, game.Pages.PageDepth, game.Pages.OpeningPage));
        Assert.All(
            ["skip 102 page.", "Can not open the same page:101", "there is no page id: 999", "there is no Screen ID: 998"],
            line => Assert.True(game.Log.Has(line), line));
    }

    [Fact]
    public void A_pooled_page_reopens_at_once_and_a_disposed_one_is_loaded_again()
    {
        using var game = new PageGame();
        var (pooled, brief) = (game.Open(A), game.Open(Brief));
        brief.Close();
        pooled.Close();

        // The page is returned by the call itself with no frame in between, which only a pooled
        // page can do.
        Assert.Same(pooled, game.Pages.OpenOverlapPage(A));
        Assert.False(game.Resources.IsLoading);

        pooled.Close();
        pooled.Dispose();
        // The number goes up with each load: A took 1 and Brief 2, and the reopening from the pool
        // took none, so the freshly loaded A gets 3.
        Assert.Equal(3, game.Open(A).PageUniqueID);
        Assert.False(brief.IsAlive || pooled.IsAlive);
    }

    /// <summary>
    /// The event for going back to the screen is sent when one page was open, but not in the cases
    /// with two or three.
    /// </summary>
    [Theory]
    [InlineData(new[] { A }, 1)]
    [InlineData(new[] { A, B }, 0)]
    [InlineData(new[] { A, Brief, B }, 0)]
    public void Reopening_the_screen_closes_every_page(int[] ids, int backToScreenEvents)
    {
        using var game = new PageGame();
        var screen = game.OpenScreen(Lobby);
        var pages = ids.Select(id => game.Open(id, """{"overlap":true}""")).ToArray();
        var heard = game.Hear(CoreEventIDs.EID_BACKTOSCREEN);

        Assert.Same(screen, game.Pages.OpenScreen(Lobby));

        Assert.Equal((0, backToScreenEvents), (game.Pages.PageDepth, heard.Count));
        // Brief is the one that disposes itself; the others are closed and stay in the pool.
        Assert.All(pages, page => Assert.Equal((false, false, page.PageID == Brief), (page.IsOpened, page.IsShow, page.IsDisposed)));
    }

    [Fact]
    public void A_new_screen_replaces_the_old_one_and_later_pages_lie_above_it()
    {
        using var game = new PageGame();
        var lobby = game.OpenScreen(Lobby);
        game.Open(A);
        var login = game.OpenScreen(Login);
        Assert.Equal((true, 1), (lobby.IsDisposed, game.Pages.PageDepth));

        game.Pages.CleanScreen();
        Assert.True(game.Open(B).SortingOrder > login.SortingOrder);

        login.Close();
        Assert.False(game.Pages.ExistScreen);
    }

    [Fact]
    public void Pages_keep_their_order_below_the_popups_however_often_they_show()
    {
        using var game = new PageGame();
        var (screen, below) = (game.OpenScreen(Lobby), game.Open(A));
        // Every third round hides the page below and shows it again, the others lay B over it. If
        // showing a page used up new orders, sixty rounds would push the pages towards the popups.
        for (var round = 0; round < 60; round++)
        {
            var above = game.Open(B, round % 3 == 0 ? null : """{"overlap":true}""");
            // Both bounds are moved by one, so the page must lie strictly between the screen and
            // the page above it.
            Assert.InRange(below.SortingOrder, screen.SortingOrder + 1, above.SortingOrder - 1);
            Assert.True(above.SortingOrder < game.Pages.PopupCanvas.GetComponent<Canvas>()!.SortingOrder);
            above.Close();
        }
    }

    /// <summary>
    /// These modes would close or hide A, or alter how it leaves. The id is registered but has no
    /// template, so A must not be touched before the load has succeeded.
    /// </summary>
    [Theory]
    [InlineData("""{"clean":true}""")]
    [InlineData("""{"hideAll":true}""")]
    [InlineData("""{"skipCloseAnimation":true}""")]
    public void A_missing_template_is_logged_and_leaves_the_pages_as_they_were(string mode)
    {
        using var game = new PageGame();
        var below = game.Open(A);

        game.Open(Missing, mode);
        game.Open(B, """{"overlap":true}""");

        Assert.Equal((true, B, 2), (below.IsShow, game.Pages.CurrentOpenPageId, game.Pages.PageDepth));
        Assert.True(game.Log.Has("P108"), game.Log.ToString());
    }

    [Fact]
    public void A_relogin_clears_the_warning_and_a_request_that_it_drops_leaves_the_manager_idle()
    {
        using var game = new PageGame();
        game.Pages.IsNetworkWarningPopup = true;
        game.Pages.PopupAnimLoading();
        game.Host.ReLogin();

        // The request is dropped during the relogin. The helper returns only because the manager
        // is idle again, and there is no page to give.
        Assert.Null(game.Open(A));
        Assert.False(game.Pages.ShowAnimLoading);
        Assert.NotNull(SceneObject.Find("GameUIRoot/Background"));

        game.Host.OnReloginOk();
        // This also proves that the network warning is gone, since pages are refused while it is
        // set.
        Assert.True(game.Open(A).IsShow);
    }

    [Fact]
    public void A_forced_restart_disposes_every_page_and_brings_a_new_manager()
    {
        using var game = new PageGame();
        var old = game.Pages;
        UIBasePage[] pages = [game.OpenScreen(Lobby), game.Open(A), game.Open(Brief)];
        // Leaves an open under way, so the restart has to cope with a page that is still loading.
        old.OpenPage(B, JsonNode.newObj);

        game.Host.ForceDoResUpdate();
        // The old manager must be gone before the boot; otherwise the checks below could still
        // meet it.
        game.StepUntil(() => !old.IsAlive);
        game.Boot();

        Assert.All(pages, page => Assert.True(page.IsDisposed && !page.IsAlive));
        Assert.True(UIManager.IsValid && game.Open(A).IsShow);
        Assert.Empty(game.Log.Errors);
    }
}

/*
 * Covers what the page manager keeps around the pages: the loading indicator, the fit to wide
 * screens and the pool of cloned objects. The indicator tests step the game frame by frame and
 * watch whether AnimeLoading is active, since its delay, least duration and limit all count in
 * game time. The other two read sizes or parents right after the call or the step that sets them.
 */
using Drov.Core.UI.Pages;

namespace Drov.Core.Tests.UI.Pages;

public class PageOverlayTests
{
    /// <summary>
    /// A request shows after 1 s unless it is immediate. Ended at 0.9 it never shows; ended at 1.1
    /// it stays until 1.5, to make up its half second. One that is not ended in time, here at 99,
    /// goes 15 s after it appeared, at 16.
    /// </summary>
    [Theory]
    [InlineData(false, 0.9f, 0, 0)]
    [InlineData(false, 1.1f, 1, 1.5f)]
    [InlineData(true, 0.1f, 0, 0.5f)]
    [InlineData(true, 2, 0, 2)]
    [InlineData(false, 99, 1, 16)]
    public void The_indicator_shows_after_its_delay_for_half_a_second_at_least_and_up_to_its_limit(
        bool isImmediate, float endsAt, float from, float until)
    {
        using var game = new PageGame();
        var indicator = game.Pages.Transform.Find("AnimeLoading")!.SceneObject;
        var request = isImmediate ? game.Pages.PopupAnimLoadingImmediate() : game.Pages.PopupAnimLoading(10);
        List<float> shown = [];

        for (var time = 0f; time < 18; time += TestRuntime.FrameTime)
        {
            // From then on the request is ended again in each frame, so ending it twice must not
            // disturb the half second that is still owed.
            if (time >= endsAt)
                game.Pages.CleanAnimLoading(request);
            game.Step();
            if (indicator.ActiveSelf)
                shown.Add(time);
        }

        // An indicator that never showed leaves the list empty and gives 0 for both ends. The
        // tolerance allows for the frame in which a change becomes visible.
        Assert.Equal(from, shown.FirstOrDefault(), 0.06f);
        Assert.Equal(until, shown.LastOrDefault(), 0.06f);
    }

    [Fact]
    public void The_network_keeps_the_indicator_when_loading_is_over()
    {
        using var game = new PageGame();
        game.Pages.NetConnectAnim = true;
        game.Pages.PopupAnimLoadingImmediate();
        game.Step();
        // Ends the loading only; the network flag set above still holds the indicator until
        // everything is cleaned.
        game.Pages.ShowAnimLoading = false;
        game.StepFor(1);
        Assert.NotNull(SceneObject.Find("AnimeLoading"));

        game.Pages.CleanAllAnimLoading();
        Assert.Null(SceneObject.Find("AnimeLoading"));
    }

    /// <summary>
    /// The width of 1280 is kept, so the height is 1280 divided by the aspect: 2340 by 1080 gives
    /// 2.167 and so 591. The backdrop's side is 720 times the aspect, here 1560.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 720, 1280)]
    [InlineData(2160, 1080, 640, 1440)]
    [InlineData(2340, 1080, 591, 1560)]
    public void A_wide_screen_lowers_the_reference_height_and_grows_the_backdrops(int width, int height, int reference, float side)
    {
        using var engine = new TestRuntime();
        Screen.RequestResolution(width, height);
        var backdrop = engine.Spawn<Image>(parent: engine.Spawn<UIManager>().UIRoot.Transform);
        backdrop.RectTransform.SizeDelta = new(1280);

        engine.Step();

        Assert.Equal((reference, new Vector2(side)), (UIManager.SCREEN_HEIGHT, backdrop.RectTransform.SizeDelta));
    }

    [Fact]
    public void Parked_clones_are_unseen_and_come_back_in_turn()
    {
        using var game = new PageGame();
        var row = game.Spawn<Image>(parent: game.Pages.Transform).SceneObject;
        row.SetActive(false);
        // The pool is still empty, so both calls make a clone of the row.
        var (first, second) = (UIObjectPool.FetchObject(row)!, UIObjectPool.FetchObject(row)!);

        UIObjectPool.GarbageObject(row, first);
        UIObjectPool.GarbageObject(row, second);
        Assert.Equal((true, game.Pages.RecycleRoot), (first.GetComponent<Image>()!.Culled, first.Transform.Parent));
        // The first one parked is the first to come back, and it returns to the row's own parent,
        // seen again.
        Assert.Same(first, UIObjectPool.FetchObject(row));
        Assert.Equal((false, row.Transform.Parent), (first.GetComponent<Image>()!.Culled, first.Transform.Parent));

        game.Host.QuitGame();
        // The parked clone goes with the quit; the check is made only after one more frame.
        game.Step();
        Assert.False(second.IsAlive);
    }
}

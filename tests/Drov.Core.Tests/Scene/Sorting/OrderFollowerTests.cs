/*
 * Checks how sorting orders pass from a canvas or renderer to the objects that follow it. Each
 * test builds a small hierarchy in the shared engine, gives the leading object an order, steps a
 * frame and reads the follower's order. Components added after the spawn are found too, because
 * the followers do their work in that frame.
 */
using Drov.Core.Scene.Sorting;

namespace Drov.Core.Tests.Scene.Sorting;

public sealed class OrderFollowerTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The order is the parent's 5 plus 1 in both cases. The canvas is added after the follower has
    /// spawned, so the missing raycaster shows that the follower looks for a canvas only during the
    /// step.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_nested_canvas_stays_above_its_parent_and_only_an_added_one_gets_a_raycaster(bool hasCanvas)
    {
        var page = engine.Spawn<Canvas>(canvas => canvas.SortingOrder = 5);
        var follower = engine.Spawn<SyncCanvasOrderWithParent>(follower => follower.autoEnableGraphicRayCaster = true, page.Transform);
        if (hasCanvas)
            follower.SceneObject.AddComponent<Canvas>();

        engine.Step();

        Assert.Equal(6, follower.GetComponent<Canvas>()?.SortingCanvas.SortingOrder);
        Assert.Equal(hasCanvas, follower.GetComponent<GraphicRaycaster>() is null);
    }

    [Fact]
    public void Active_renderers_follow_the_order_at_which_an_enabled_canvas_is_drawn()
    {
        var page = engine.Spawn<Canvas>(canvas => canvas.SortingOrder = 5);
        var panel = engine.Spawn<Canvas>(parent: page.Transform);
        var follower = engine.Spawn<SyncRenderSortingOrderWithCanvas>(follower => follower.orderDiff = 10, panel.Transform);
        var shown = engine.Spawn<SpriteRenderer>(parent: follower.Transform);
        var hidden = engine.Spawn<SpriteRenderer>(parent: follower.Transform);
        hidden.SceneObject.SetActive(false);
        engine.Step();
        // The panel sets no order of its own and is drawn at the page's 5, so the difference of 10
        // gives 15. The inactive renderer keeps 0.
        Assert.Equal((15, 0), (shown.SortingOrder, hidden.SortingOrder));

        (panel.Enabled, follower.orderDiff) = (false, 20);
        engine.Step();
        // The new difference of 20 has no effect while the panel is disabled; the old 15 stays
        // until the panel is enabled again.
        Assert.Equal(15, shown.SortingOrder);

        panel.Enabled = true;
        engine.Step();
        Assert.Equal(25, shown.SortingOrder);
    }

    [Fact]
    public void A_trail_is_sorted_like_its_model()
    {
        var model = engine.Spawn<SpriteRenderer>(model => model.SortingOrder = 4);
        var trail = engine.Spawn<TrailRenderer>();
        trail.SceneObject.AddComponent<SetTrailRenderer>().syncSortingWith = model.Transform;

        engine.Step();

        Assert.Equal(4, trail.SortingOrder);
    }

    [Fact]
    public void A_renderer_follows_another()
    {
        var leader = engine.Spawn<SpriteRenderer>();
        leader.SceneObject.AddComponent<SetRenderSortingOrder>().order = 7;
        var follower = engine.Spawn<SyncRenderSortingOrder>(follower => (follower.syncWith, follower.orderDiff) = (leader.Transform, -2));
        var renderer = follower.SceneObject.AddComponent<SpriteRenderer>();

        // One frame has to carry the order all the way: 7 onto the leader, then 7 - 2 = 5 onto the
        // follower.
        engine.Step();

        Assert.Equal(5, renderer.SortingOrder);
    }
}

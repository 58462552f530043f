/*
 * Checks the arithmetic between anchors, offsets, pivot, size and world position on one parent and
 * child. The parent is 400 by 200 with its pivot at the lower left corner, so its local origin is
 * that corner and expected numbers can be read from there.
 */
namespace Drov.Engine.Tests.UI.Layout;

public sealed class RectTransformTests : IDisposable
{
    private readonly TestRuntime engine = new();
    private readonly RectTransform parent;
    private readonly RectTransform child;

    public RectTransformTests()
    {
        parent = engine.Spawn<RectTransform>(rect => (rect.SizeDelta, rect.Pivot) = (new Vector2(400, 200), Vector2.Zero));
        child = engine.Spawn<RectTransform>(parent: parent);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_stretched_rectangle_follows_its_parents_size_and_tells_its_behaviours()
    {
        child.FillParent();
        (child.OffsetMin, child.OffsetMax) = (new Vector2(10, 20), new Vector2(-30, -40));
        // The counter is added after the offsets are set, so it counts only what follows: the
        // parent's resize changes the child's size, while the move by 5 doesn't.
        var counter = child.SceneObject.AddComponent<ResizeCounter>();

        parent.SizeDelta = new Vector2(600, 300);
        child.AnchoredPosition += new Vector2(5, 0);

        Assert.Equal(new Rect(15, 20, 560, 240), child.RectIn(parent));
        Assert.Equal(1, counter.Count);
    }

    [Fact]
    public void Local_and_anchored_position_agree_whichever_is_set()
    {
        child.AnchorMin = child.AnchorMax = Vector2.One;
        child.AnchoredPosition = new Vector2(-10, -20);
        // The anchor lies at (400, 200), so the local position is 400 - 10 and 200 - 20.
        Assert.Equal(new Vector3(390, 180, 0), child.LocalPosition);

        child.Position = new Vector3(100, 50, 7);
        Assert.Equal(new Vector3(-300, -150, 7), child.AnchoredPosition3D);
    }

    [Theory]
    [InlineData(true, 200, 100)]
    [InlineData(false, 1000, 0)]
    public void A_new_parent_keeps_the_world_or_the_anchored_position(bool keepWorldPose, float x, float y)
    {
        // The child starts centred at (200, 100). Keeping its anchored position of zero puts it at
        // the new parent's centre instead.
        var other = engine.Spawn<RectTransform>(rect => rect.AnchoredPosition = new Vector2(1000, 0));

        child.SetParent(other, keepWorldPose);

        Assert.Equal(new Vector3(x, y, 0), child.Position);
    }

    [Fact]
    public void A_size_is_reached_under_any_anchors_and_the_corners_run_clockwise_from_the_bottom_left()
    {
        child.FillParent();
        // A width of 50 stays centred in 400, from 175 to 225, and the scale of 2 makes that 350
        // to 450.
        child.SetSize(Axis.Horizontal, 50);
        parent.LocalScale = new Vector3(2);

        var corners = new Vector3[4];
        child.GetWorldCorners(corners);

        Assert.Equal([new(350, 0, 0), new(350, 400, 0), new(450, 400, 0), new(450, 0, 0)], corners);
    }

    private sealed class ResizeCounter : Behaviour, IResizeReceiver
    {
        public int Count { get; private set; }

        public void OnResized() => Count++;
    }
}

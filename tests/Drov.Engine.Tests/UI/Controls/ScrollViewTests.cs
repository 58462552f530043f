/*
 * Drives a scroll view with simulated drags, wheel notches and frames, then checks the content's
 * position, the velocity and what listeners hear. The constructor builds the view that most tests
 * share: 200 high over content 800 high, which leaves 600 units to scroll. A small subclass that
 * shifts its own content in mid-drag stands in for a list without an end.
 */
namespace Drov.Engine.Tests.UI.Controls;

public sealed class ScrollViewTests : InteractionFixture
{
    private readonly ScrollView view;
    private readonly RectTransform content;

    public ScrollViewTests() => (view, content) = Build<ScrollView>(100);

    /// <summary>How far it has scrolled from the top.</summary>
    private float Scrolled => content.AnchoredPosition.Y;

    [Theory]
    [InlineData(true, 260, 290)]
    [InlineData(false, 90, 90)]
    public void Content_follows_a_drag_on_its_axis_and_glides_on_with_inertia(bool inertia, float least, float most)
    {
        view.Inertia = inertia;
        // The content is made long so that the glide dies down by itself and isn't cut short by
        // the end.
        content.SetSize(Axis.Vertical, 5000);

        Engine.Drag(view, new Vector2(100, 100), release: false);
        // Of the 100 units dragged each way, 90 upwards reach the content and none sideways,
        // because Build switches horizontal scrolling off.
        Assert.Equal(new Vector2(0, 90), content.AnchoredPosition);
        Engine.LetGo();
        Engine.StepFor(4);

        Assert.InRange(Scrolled, least, most);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    /// <summary>
    /// A pull down at the top asks for -90. Elastic shows 39.68 of it and springs back, Clamped
    /// stays at 0, and Unrestricted keeps all 90.
    /// </summary>
    [Theory]
    [InlineData(ScrollView.MovementType.Elastic, -39.68f, 0)]
    [InlineData(ScrollView.MovementType.Clamped, 0, 0)]
    [InlineData(ScrollView.MovementType.Unrestricted, -90, -90)]
    public void A_pull_past_the_end_goes_by_the_movement_type(ScrollView.MovementType movement, float held, float atRest)
    {
        (view.Movement, view.Inertia) = (movement, false);

        Engine.Drag(view, new Vector2(0, -100), release: false);
        Assert.Equal(held, Scrolled, 0.01f);
        Engine.LetGo();
        Engine.StepFor(1);

        Assert.Equal(atRest, Scrolled, 0.001f);
    }

    [Fact]
    public void The_wheel_stops_at_the_ends_and_each_move_is_announced_once()
    {
        // A frame passes before the listener is added, so nothing announced while the view settles
        // is counted.
        Engine.Step();
        var positions = new List<float>();
        view.OnValueChanged.AddListener(position => positions.Add(position.Y));

        // The first notch pushes against the top and the last against the bottom, so neither is
        // announced. Between them, one notch moves 60 of 600 (0.9) and fifty are cut off at 0.
        foreach (var notches in new[] { 1, -1, -50, -1 })
        {
            Engine.Player.Scroll(new Vector2(200, 200), new Vector2(0, notches));
            Engine.Step(3);
        }

        Assert.Equal([0.9f, 0], positions);
    }

    [Fact]
    public void A_scrollbar_and_the_content_move_each_other_and_it_gives_its_room_back_when_all_fits()
    {
        var scrollbar = Add<Scrollbar>(180, 0, 20, 200, view);
        (scrollbar.Direction, scrollbar.Handle) = (TrackDirection.BottomToTop, Panel(0, 0, 0, 0, scrollbar));
        view.VerticalScrollbar = scrollbar;
        view.VerticalScrollbarVisibility = ScrollView.ScrollbarVisibility.AutoHideAndExpandViewport;

        view.VerticalPosition = 0.5f;
        Engine.Step();
        // Halfway is 300 of 600, the handle takes 200 / 800 of the track, and the scrollbar's 20
        // units come off the viewport's width.
        Assert.Equal((300, 0.5f, 0.25f, 180), (Scrolled, scrollbar.Value, scrollbar.Size, view.Viewport!.Rect.Width));

        // The handle is 50 long on a track of 200, so 30 of its 150 free units are 0.2 of the
        // range: 300 + 0.2 * 600 = 420.
        Engine.Drag(scrollbar.Handle, new Vector2(0, -30));
        Assert.Equal(420, Scrolled, 0.01f);

        content.SetSize(Axis.Vertical, 50);
        Engine.StepFor(1);
        Assert.Equal(0, Scrolled, 0.001f);
        Assert.Equal((false, 200), (scrollbar.SceneObject.ActiveSelf, view.Viewport.Rect.Width));
    }

    [Fact]
    public void Content_shifted_by_a_list_during_a_drag_keeps_the_shift_and_the_speed()
    {
        var (list, cells) = Build<EndlessList>(400);

        Engine.Drag(list, new Vector2(0, 400), frames: 20, release: false);

        // The content has moved 380 in all: three shifts of 100 and the 80 that remain. The speed
        // must not include those jumps.
        Assert.Equal((3, 80), (list.RowsPassed, cells.AnchoredPosition.Y));
        Assert.Equal(800, list.Velocity.Y, 10f);
    }

    [Fact]
    public void Hovering_and_gliding_allocate_nothing()
    {
        content.SetSize(Axis.Vertical, 5000);
        Add<Toggle>(0, 0, 200, 5000, content);
        view.VerticalScrollbar = Add<Scrollbar>(0, 0, 1, 1);
        view.OnValueChanged.AddListener(_ => { });
        Engine.Drag(view, new Vector2(0, 50));

        Assert.Equal(0, BytesAllocatedBy(() => Engine.Step()));
        // This proves that the measured frame really was gliding with a pointer over the UI.
        Assert.True(view.Velocity.Y > 0 && PointerEvents.IsOverUI());
    }

    /// <summary>A view of 200 by 200 over content 800 high.</summary>
    private (T View, RectTransform Content) Build<T>(float x)
        where T : ScrollView
    {
        var made = Add<T>(x, 100, 200, 200);
        var viewport = Panel(0, 0, 200, 200, made);
        var sheet = Panel(0, 0, 200, 800, viewport);
        // Anchors and pivot meet at the top left corner, so AnchoredPosition.Y is 0 at the top and
        // grows as the content scrolls. The position is reset afterwards because it is measured
        // between those two points.
        sheet.AnchorMin = sheet.AnchorMax = sheet.Pivot = Vector2.UnitY;
        sheet.AnchoredPosition = default;
        (made.Viewport, made.Content, made.Horizontal) = (viewport, sheet, false);
        return (made, sheet);
    }

    private sealed class EndlessList : ScrollView
    {
        public int RowsPassed { get; private set; }

        protected override bool UpdateContent(Rect view, Rect content)
        {
            if (content.YMax - view.YMax <= 100)
                return false;

            RowsPassed++;
            ShiftContent(new Vector2(0, -100));
            return true;
        }
    }
}

/*
 * Checks which pointer events reach which object, and in what order. The constructor puts a
 * listening panel on the left and one on the right, and Listen writes each event they receive into
 * one shared list, so a test compares a whole history as a single string. Presses, moves and
 * releases queued on Engine.Player take effect when a frame is stepped, while Engine's Drag and
 * Click helpers play a whole gesture.
 */
namespace Drov.Engine.Tests.UI.Pointers;

public sealed class PointerEventTests : InteractionFixture
{
    /// <summary>
    /// These points are the centres of the two panels, 200 pixels apart with a gap between them.
    /// </summary>
    private static readonly Vector2 OnLeft = new(50, 50);
    private static readonly Vector2 OnRight = new(250, 50);

    private readonly List<string> heard = [];
    private readonly EventTrigger left;
    private readonly EventTrigger right;

    public PointerEventTests()
    {
        left = Listen("left", Panel(0, 0, 100, 100));
        right = Listen("right", Panel(200, 0, 100, 100));
    }

    [Fact]
    public void A_tap_inside_one_frame_is_a_whole_click_and_the_finger_is_gone_after_it()
    {
        // Both happen before the step, so one frame has to play them in turn. The shift of 5
        // pixels is too small to become a drag.
        Engine.Player.Press(OnLeft, id: 0);
        Engine.Player.Release(OnLeft + new Vector2(5), id: 0);
        Engine.Step();

        AssertHeard("left Enter, left Down, left PotentialDrag, left Up, left Click, left Exit");
    }

    [Fact]
    public void A_drag_stays_with_its_object_and_drops_on_another()
    {
        // Two frames of 100 pixels each: the first ends in the gap, so left is exited before the
        // drag begins, and the second ends on the right panel. The drag replaces the click.
        Engine.Drag(OnLeft, OnRight, frames: 2);

        AssertHeard("left Enter, left Down, left PotentialDrag, left Exit, left BeginDrag, left Drag, right Enter, left Drag, "
            + "left Up, right Drop, left EndDrag");
    }

    [Fact]
    public void Each_kind_goes_up_to_its_nearest_receiver_and_a_drag_takes_the_press_from_a_button()
    {
        // The button sits on the left panel and is itself covered by a plain panel. It takes
        // presses and clicks, so left hears no Down, Up or Click, but the kinds the button doesn't
        // receive go on up to left.
        var button = Add<Button>(0, 0, 100, 100, left);
        Panel(0, 0, 100, 100, button);
        button.OnClick.AddListener(() => heard.Add("button"));

        Engine.Click(OnLeft);
        Engine.Player.Scroll(OnLeft, Vector2.UnitY);
        Engine.Drag(OnLeft, OnLeft + new Vector2(30), frames: 1, release: false);
        // The pointer is still held here, but the button has already lost the press to the drag,
        // so it shows as highlighted and doesn't fire a second time.
        Assert.Equal(ControlState.Highlighted, button.State);
        Engine.LetGo();

        AssertHeard("left Enter, left PotentialDrag, button, left Scroll, left PotentialDrag, left BeginDrag, left Drag, "
            + "left Drop, left EndDrag");
    }

    [Fact]
    public void Two_fingers_press_and_click_independently()
    {
        var clicks = new List<(string, int)>();
        left.On(PointerEventKind.Click).AddListener(pointer => clicks.Add(("left", pointer.Id)));
        right.On(PointerEventKind.Click).AddListener(pointer => clicks.Add(("right", pointer.Id)));

        Engine.Player.Press(OnLeft, id: 0);
        Engine.Player.Press(OnRight, id: 1);
        Engine.Step();
        // The fingers are lifted in the opposite order to their presses, and the clicks must
        // follow the releases.
        Engine.Player.Release(OnRight, id: 1);
        Engine.Player.Release(OnLeft, id: 0);
        Engine.Step();

        Assert.Equal([("right", 1), ("left", 0)], clicks);
    }

    [Fact]
    public void A_still_mouse_notices_what_comes_and_goes_under_it()
    {
        Engine.Player.Move(OnLeft);
        Engine.Step();
        // The cover is a later sibling, so it lies on top. The mouse doesn't move again: each
        // Enter or Exit comes from a frame that looks anew at what is under it.
        var cover = Panel(0, 0, 100, 100);
        Engine.Step();
        cover.SceneObject.DestroyNow();
        Engine.Step();
        Assert.True(PointerEvents.IsOverUI());
        left.GetComponent<Image>()!.RaycastTarget = false;
        Engine.Step();

        Assert.False(PointerEvents.IsOverUI());
        AssertHeard("left Enter, left Exit, left Enter, left Exit");
    }

    [Fact]
    public void An_object_destroyed_by_its_own_press_hears_no_more_and_breaks_nothing()
    {
        // The recording listener was added first, so Down is still written before the object goes.
        // The rest of the drag then runs without it.
        left.On(PointerEventKind.Down).AddListener(_ => left.SceneObject.DestroyNow());

        Engine.Drag(OnLeft, new Vector2(50, 300));

        AssertHeard("left Enter, left Down");
        Assert.Empty(Engine.Log.Errors);
    }

    [Fact]
    public void Switching_events_off_ends_a_press_without_a_click()
    {
        var gate = Engine.Spawn<PointerSwitch>().SceneObject;
        Engine.Drag(OnLeft, OnLeft, frames: 0, release: false);

        // Left gets its Up and Exit, so it isn't stuck as pressed, and the click on the right goes
        // unheard until the switch is active again.
        gate.SetActive(false);
        Engine.LetGo();
        Engine.Click(OnRight);
        AssertHeard("left Enter, left Down, left PotentialDrag, left Up, left Exit");

        gate.SetActive(true);
        Engine.Click(OnRight);
        Assert.Contains("right Click", heard);
    }

    [Fact]
    public void Hits_come_in_the_order_they_are_seen_and_a_disabled_raycaster_lets_pointers_through()
    {
        var raised = Add<GraphicRaycaster>(0, 0, 100, 100, left);
        var canvas = raised.GetComponent<Canvas>()!;
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, 5);
        var nested = Add<GraphicRaycaster>(0, 0, 100, 100);
        var last = Panel(0, 0, 100, 100);
        var hits = new List<PointerHit>();

        PointerEvents.RaycastAll(OnLeft, hits);
        // Raised comes first for its sorting order of 5, although it is a child of left. The
        // others follow sibling order, with the later one in front.
        Assert.Equal([raised.SceneObject, last.SceneObject, nested.SceneObject, left.SceneObject], hits.Select(hit => hit.Target));

        raised.Enabled = nested.Enabled = false;
        // The same list is passed again and must end up holding only the new hits.
        PointerEvents.RaycastAll(OnLeft, hits);
        Assert.Equal([last.SceneObject, left.SceneObject], hits.Select(hit => hit.Target));
    }

    [Fact]
    public void An_event_executed_by_hand_reaches_only_the_chosen_object()
    {
        var child = Panel(0, 0, 10, 10, left).SceneObject;

        // The child has no receiver, and the trigger on its parent isn't tried.
        Assert.False(PointerEvents.Execute(child, PointerEventKind.Drop, new PointerEvent()));
        Assert.True(PointerEvents.Execute(right.SceneObject, PointerEventKind.Drop, new PointerEvent()));

        AssertHeard("right Drop");
    }

    private EventTrigger Listen(string name, RectTransform panel)
    {
        var trigger = panel.SceneObject.AddComponent<EventTrigger>();
        foreach (var kind in Enum.GetValues<PointerEventKind>())
            trigger.On(kind).AddListener(_ => heard.Add($"{name} {kind}"));
        return trigger;
    }

    private void AssertHeard(string events) => Assert.Equal(events, string.Join(", ", heard));
}

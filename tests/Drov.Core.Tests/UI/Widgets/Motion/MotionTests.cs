/*
 * Covers three ways of moving an object: a spring towards a point, a rectangle that follows
 * another, and a panel that slides aside on a click. Each is stepped by frames and its place is
 * compared with a worked value.
 */
using Drov.Core.UI.Widgets.Motion;

namespace Drov.Core.Tests.UI.Widgets.Motion;

public sealed class MotionTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(true, 14)]
    [InlineData(false, 23)]
    public void A_spring_snaps_to_its_target_when_it_is_near_and_says_so_once(bool worldSpace, int frames)
    {
        var listener = engine.Spawn<Listener>();
        var target = new Vector3(100, 0, 0);
        var spring = SpringPosition.Begin(new SceneObject(), target, 10);
        (spring.worldSpace, spring.eventReceiver, spring.callWhenFinished) = (worldSpace, listener.SceneObject, nameof(Listener.Hear));
        // Both ways of notice are in use, by method name and by delegate, so the listener hears
        // the spring twice in all. SpringPosition.current is set only while they are called.
        spring.onFinished = () => listener.Hear(SpringPosition.current);

        Assert.Equal(frames, engine.StepUntil(() => !spring.Enabled));
        // More frames after the end would reveal a repeated notice.
        engine.Step(5);

        Assert.Equal([spring, spring], listener.Heard);
        Assert.Equal((target, null), (spring.Transform.Position, SpringPosition.current));
    }

    [Fact]
    public void A_follower_holds_a_point_of_its_rectangle_on_one_of_its_target()
    {
        // Two siblings, so that "../Target" can be found. The target spans 30 to 230 and 40 to 140
        // at its scale of 2, so the middle of its top edge is (130, 140), where the follower's
        // bottom right corner must lie.
        var follower = engine.OnCanvas<AutoFollow>("""
            { "name": "Target", "scale": 2, "rect": { "anchoredPosition": [30, 40], "sizeDelta": [100, 50], "pivot": 0 } },
            { "rect": { "sizeDelta": 20 }, "components": [
                { "type": "AutoFollow", "followTarget": "../Target", "alignTargetPivot": [0.5, 1], "alignMyPivot": [1, 0] } ] }
            """);

        engine.Step();
        var place = follower.Rect().RectIn(follower.Transform.Parent!);
        Assert.Equal((130, 140), (MathF.Round(place.XMax), MathF.Round(place.Y)));

        // Without a size, a pivot worked out by division would not be finite.
        follower.Rect().SizeDelta = Vector2.Zero;
        engine.Step();
        Assert.True(float.IsFinite(follower.Rect().Rect.X));
    }

    [Fact]
    public void A_second_click_slides_the_panel_back_from_its_hidden_place()
    {
        var panel = engine.OnCanvas<ClickHideSide>("""
            { "components": [ { "type": "Image" }, { "type": "Button" },
                { "type": "ClickHideSide", "showPos": [10, 0], "hidePos": [210, 0] } ] }
            """);

        engine.Click(panel);
        engine.Step(4);
        // Still on its way from 10 to 210, so the next click interrupts the slide.
        Assert.InRange(panel.Rect().AnchoredPosition.X, 45, 65);

        // Invoked directly, so the state can be read before another frame runs: the panel jumps to
        // its hidden place and slides back from there.
        panel.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal((210, true), (panel.Rect().AnchoredPosition.X, panel.IsShow));
        engine.StepFor(0.6f);
        Assert.Equal(10, panel.Rect().AnchoredPosition.X);
    }

    private sealed class Listener : Behaviour
    {
        public List<SpringPosition?> Heard { get; } = [];

        /// <summary>
        /// Called by name through the spring's receiver, so its signature has to suit that call.
        /// </summary>
        public void Hear(SpringPosition? spring) => Heard.Add(spring);
    }
}

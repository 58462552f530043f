/*
 * Checks that immediate-mode controls react properly to pointer presses and releases. Each test
 * spawns Panel behaviours whose Body draws the controls, feeds the simulated player's pointer,
 * steps the engine and looks at what the controls returned. GUI positions count down from the top
 * of the screen while the pointer counts up from the bottom, hence the Screen.Height - y
 * conversions.
 */
namespace Drov.Engine.Tests.Immediate;

public sealed class GuiTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(150, 120, 150, 120, "left")]
    [InlineData(250, 120, 260, 130, "right")]
    [InlineData(150, 170, 150, 170, "below")]
    [InlineData(150, 120, 250, 120, "")]
    [InlineData(150, 156, 150, 156, "")]
    [InlineData(150, 205, 150, 205, "")]
    public void A_click_counts_once_for_the_button_it_began_and_ended_on_inside_the_area(int x, int y, int endX, int endY, string expected)
    {
        var clicked = "";
        // Names are appended, so a click reported twice would read "leftleft".
        void Button(string name) => clicked += Gui.Button(name, 100, 50) ? name : "";
        engine.Spawn<Panel>(panel => panel.Body = () =>
        {
            Gui.BeginArea(new Rect(100, 100, 300, 100));
            Gui.BeginRow();
            Button("left");
            Button("right");
            Gui.EndRow();
            Gui.Space(5);
            // A press at y 156 misses although 100 + 50 + 5 is 155, so the layout adds a gap of
            // its own. The button is 50 high and thus reaches past 206, but the area ends at 200,
            // which is why a press at 205 does not count.
            Button("below");
            Gui.EndArea();
        });

        engine.Player.Press(new Vector2(x, Screen.Height - y));
        engine.Step();
        engine.Player.Release(new Vector2(endX, Screen.Height - endY));
        // The extra frames would expose a click that is reported again.
        engine.Step(3);

        Assert.Equal(expected, clicked);
    }

    [Fact]
    public void A_toggle_turns_over_within_one_frame_even_after_a_panel_that_threw_with_its_area_open()
    {
        var isOn = false;
        engine.Spawn<Panel>(panel => panel.Body = () =>
        {
            // The area stays open because the exception skips EndArea. If it leaked into the next
            // panel, the toggle would land near (500, 500) and the click at (40, 15) would miss
            // it.
            Gui.BeginArea(new Rect(500, 500, 10, 10));
            throw new InvalidOperationException("Half drawn.");
        });
        engine.Spawn<Panel>(panel => panel.Body = () => isOn = Gui.Toggle(isOn, "Lights"));

        engine.Player.Press(new Vector2(40, Screen.Height - 15));
        engine.Player.Release(new Vector2(40, Screen.Height - 15));
        // Press and release both arrive before the first frame. A toggle that turned over again in
        // the second would end up off.
        engine.Step(2);

        Assert.True(isOn);
    }

    private sealed class Panel : Behaviour
    {
        internal Action? Body { get; set; }

        protected override void OnGui() => Body?.Invoke();
    }
}

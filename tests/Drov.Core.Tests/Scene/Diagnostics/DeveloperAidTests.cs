/*
 * Checks the frame rate read-outs by their text and the object-hiding panel by a simulated click
 * on the screen.
 */
using Drov.Core.Scene.Diagnostics;

namespace Drov.Core.Tests.Scene.Diagnostics;

public sealed class DeveloperAidTests
{
    [Fact]
    public void Both_read_outs_give_the_real_frame_rate_whatever_the_time_scale()
    {
        using var game = TestGame.Launch();
        // Time runs at half speed, so a rate worked out from scaled time would read 80 instead of
        // the expected 40.
        Core.App.Timing.TimeScaleManager.Instance.StartTimeScale(this, 0.5f);
        var (withPing, alone) = (game.Spawn<FPS>(), game.Spawn<FPSOnly>());

        game.StepFor(3);

        Assert.StartsWith("FPS: 40\nping:", withPing.Text);
        Assert.Equal("FPS:40.00", alone.Text);
    }

    [Fact]
    public void The_panel_switches_a_root_and_gives_the_pointer_back_when_it_closes()
    {
        using var engine = new TestRuntime();
        var (city, events) = (new SceneObject("City"), new SceneObject("EventSystem"));
        var panel = engine.Spawn<GraphicHideHelper>(panel => panel.disabledEventSystemGo = events);
        engine.Step();

        engine.Click(new Vector2(110, Screen.Height - 110));
        Assert.Equal((false, false, true), (city.ActiveSelf, events.ActiveSelf, panel.SceneObject.ActiveSelf));

        // No step follows, so disabling the panel has to reactivate the event system by itself, at
        // once.
        panel.Enabled = false;
        Assert.True(events.ActiveSelf);
    }
}

/*
 * Runs the game host frame by frame with a Lua main script whose update hooks record their
 * arguments or fail on demand. Tests set the script's globals `recording` and `failing`, advance
 * time with Step, StepFor or StepUntil, and check the recorded steps, the log and the host's
 * state. They cover hook order, what a failing hook stops, screen dimming, the daily reset and the
 * unloading of unused assets.
 */
using Drov.Core.App.Events;
using Drov.Core.App.Timing;
using Drov.Core.Net.Clocks;

namespace Drov.Core.Tests.App;

public sealed class HostFrameTests : IDisposable
{
    /// <summary>
    /// Nothing is recorded until `recording` is set, and a failing hook throws before it records.
    /// The `error` call has to stay on the script's third line, because a test matches "XMain:3" in
    /// the log.
    /// </summary>
    private const string Main = """
        steps = {}
        local function note(name, ...)
            if failing == name then error(name .. ' broke') end
            if recording then steps[#steps + 1] = string.format(name .. string.rep(' %.3f', select('#', ...)), ...) end
        end
        function Update(...) note('frame', ...) end
        function LateUpdate(...) note('late', ...) end
        function FixedUpdate(...) note('fixed', ...) end
        """;

    private readonly TestGame game = TestGame.Launch(new TestContent().Main(Main));

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_hooks_run_in_order_with_their_deltas()
    {
        TimeScaleManager.Instance.SpeedRate = 0.5f;
        game.Step();

        game.Run("recording = true");
        game.Step(frameTime: 0.04f);

        // At half speed a frame of 0.04 s has a scaled delta of 0.020, which Update gets before
        // the real 0.040. It also fills one fixed step of 0.020.
        Assert.Equal(["fixed 0.020", "frame 0.020 0.040", "late"], game.Eval<string[]>("steps")!);
    }

    [Fact]
    public void A_frame_with_idle_scripts_allocates_nothing()
    {
        // The first six seconds let one-time allocations happen before the measurement starts.
        game.StepFor(6);
        var before = GC.GetAllocatedBytesForCurrentThread();

        game.StepFor(6);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_failing_frame_hook_is_logged_and_ends_only_that_frame()
    {
        // Eleven seconds are enough for the unloading after a scene change, which sets
        // ChangeSceneTime back to 0. The failing hook cuts each frame short before that, so the
        // value stays until the first good frame.
        game.Run("GameMgr.Instance.ChangeSceneTime = 0.001 failing = 'frame'");
        game.StepFor(11);
        Assert.True(game.Host.ChangeSceneTime > 0);
        Assert.Matches("(?s)Hello : .*Xbase/XMain:3: frame broke", game.Log.Errors[0]);

        game.Run("failing = nil");
        game.Step();

        Assert.Equal(0, game.Host.ChangeSceneTime);
    }

    [Fact]
    public void A_failing_late_hook_is_silent_and_the_rest_of_the_step_runs()
    {
        // The button and the pause are set up to show that the work after the late hook is still
        // done: the button is cleaned and the time scale becomes 0.
        game.Run("failing = 'late' EventMgr.Instance:SetButtonDown('Jump', true) TimeScaleManager.Instance:DoPause(true)");

        game.Step();

        Assert.Equal((false, 0f), (EventMgr.Instance.GetButtonDown("Jump"), Time.Scale));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_minute_without_a_press_asks_for_dimming_and_a_press_starts_the_minute_again()
    {
        // 244 frames of 0.25 s are 61 s without a press. After the press 236 frames make 59 s,
        // still under the minute, and 5 more take it past 60 s.
        game.Step(244, frameTime: 0.25f);
        Assert.True(game.Host.bSetBrightness);

        game.Player.Press(Vector2.Zero);
        game.Step();
        game.Step(236, frameTime: 0.25f);
        Assert.False(game.Host.bSetBrightness);

        game.Step(5, frameTime: 0.25f);
        Assert.True(game.Host.bSetBrightness);
    }

    /// <summary>
    /// Both cases run for 100 s. A start 8 s before five hears one announcement, at 05:00:07 with
    /// the hour 5 as its data; a start 2 s before five hears none.
    /// </summary>
    [Theory]
    [InlineData("04:59:52", 1)]
    [InlineData("04:59:58", 0)]
    public void The_daily_reset_is_announced_once_by_a_host_that_saw_the_night(string start, int announcements)
    {
        var heard = new List<(object? Hour, string Time)>();
        EventMgr.Instance.AddEventListener(18, e => heard.Add((e.Data, $"{TimeSync.LocalDateTime:HH:mm:ss}")));
        TimeSync.SetServerTime(DateTimeOffset.Parse($"2030-06-01T{start}Z", null).ToUnixTimeSeconds());
        game.Clock.Advance(0.3);

        game.Step(400, frameTime: 0.25f);

        Assert.Equal(announcements, heard.Count);
        Assert.All(heard, announcement => Assert.Equal((5, "05:00:07"), announcement));
    }

    [Fact]
    public void Unused_assets_go_ten_seconds_after_a_scene_change_but_not_in_the_starting_dungeon()
    {
        game.Host.ChangeSceneTime = Time.Now;
        // Ten seconds are 400 frames of 0.025 s; the range leaves one frame for rounding.
        Assert.InRange(game.StepUntil(() => game.Resources.IsUnloadingUnused), 400, 401);

        game.Host.ChangeSceneTime = Time.Now;
        game.Host.InStartDungeon = true;
        // The unloading falls due during these 12 seconds but is held back by the dungeon flag, so
        // it starts on the first step after the flag is cleared.
        game.StepFor(12);
        game.Host.InStartDungeon = false;

        Assert.Equal(1, game.StepUntil(() => game.Resources.IsUnloadingUnused));
    }
}

/*
 * Checks how TimeScaleManager combines requests, speed rate and pause into Time.Scale, and how
 * Ticker counts periods. The constructor spawns a TimeScaleProcessor, and requests made on the
 * manager are read back after a frame has been stepped, which is what ScaleAfterAFrame does.
 */
using Drov.Core.App.Timing;
using utils;

namespace Drov.Core.Tests.App.Timing;

public sealed class TimeScaleTests : IDisposable
{
    private readonly TestRuntime game = new();

    public TimeScaleTests() => game.Spawn<TimeScaleProcessor>();

    private static TimeScaleManager Manager => TimeScaleManager.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_latest_request_wins_and_owners_are_told_apart_by_identity()
    {
        // Two boxes of the same number are equal by value but are different objects, so a lookup
        // by Equals would merge the two owners.
        object first = 1, second = 1;

        Manager.StartTimeScale(first, 0.5f);
        Manager.StartTimeScale(second, 0.2f);
        Assert.Equal(0.2f, ScaleAfterAFrame());

        // A repeated request replaces the owner's 0.5 and moves it to the front; stopping it then
        // uncovers 0.2, not 0.5.
        Manager.StartTimeScale(first, 0.8f);
        Assert.Equal(0.8f, ScaleAfterAFrame());

        Manager.StopTimeScale(first);
        Assert.Equal(0.2f, ScaleAfterAFrame());

        Manager.StopTimeScale(second);
        Assert.Equal(1, ScaleAfterAFrame());
    }

    [Fact]
    public void The_scale_is_left_alone_until_a_change_and_a_pause_overrides_everything()
    {
        Time.Scale = 3;
        Assert.Equal(3, ScaleAfterAFrame());

        Manager.SpeedRate = 4;
        Manager.StartTimeScale(this, 0.5f);
        Manager.DoPause(true);
        Assert.Equal(0, ScaleAfterAFrame());

        Manager.DoPause(false);
        // Rate 4 times request 0.5 gives 2; both survived the pause.
        Assert.Equal(2, ScaleAfterAFrame());

        Manager.Reset();
        // The tuple is evaluated left to right, so its first item shows that Reset takes effect
        // before another frame runs.
        Assert.Equal((1f, 1f), (Time.Scale, ScaleAfterAFrame()));
    }

    [Fact]
    public void A_ticker_starts_each_period_from_nothing()
    {
        var ticker = new Ticker();
        game.Step(frameTime: 0.2f);

        // One frame of 0.2 s is stepped and Count adds it on every call: 0.2, 0.4, 0.6 passes 0.5
        // at the third. The surplus 0.1 is dropped; carrying it over would bring the second period
        // forward to about the fifth call.
        Assert.Equal([3, 6, 9], Enumerable.Range(1, 9).Where(_ => ticker.Count(0.5f)).ToList());
    }

    private float ScaleAfterAFrame()
    {
        game.Step();
        return Time.Scale;
    }
}

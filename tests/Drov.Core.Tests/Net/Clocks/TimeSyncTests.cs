/*
 * Checks server time, interval countdowns and the daily reset against a test clock that moves only
 * when told to. Each test starts a runtime or game and calls SetServerTime first, since TimeSync's
 * static times and its timers are reckoned from that moment.
 */
using Drov.Core.App.Events;
using Drov.Core.Net.Clocks;
using utils;

namespace Drov.Core.Tests.Net.Clocks;

public sealed class TimeSyncTests
{
    /// <summary>
    /// Noon in UTC, as Unix seconds.
    /// </summary>
    private const long Noon = 1_700_049_600;

    [Fact]
    public void The_server_s_time_runs_on_with_the_device_s_clock_in_the_device_s_zone()
    {
        using var game = new TestRuntime();
        // Thirteen hours ahead, noon UTC is already 01:00 on the next day. LocalToday,
        // compareCurrentTo and calcLeftDay must follow that day, while ServerDateTime stays in
        // UTC.
        game.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(13), null, null);

        TimeSync.SetServerTime(Noon);
        game.Clock.Advance(90.75);

        Assert.Equal(Noon + 90, TimeSync.ServerTimeSeconds);
        Assert.Equal(new DateTime(2023, 11, 15, 12, 1, 30, 750), TimeSync.ServerDateTime);
        Assert.Equal(new DateTime(2023, 11, 16), TimeSync.LocalToday);
        Assert.Equal([1, -1], [DateTimeUtil.compareCurrentTo("2023111601"), DateTimeUtil.compareCurrentTo("2023111602")]);
        Assert.Equal([0, 1, 2], Enumerable.Range(16, 3).Select(day => DateTimeUtil.calcLeftDay(new DateTime(2023, 11, day))));
    }

    /// <summary>
    /// With 60-second intervals, 130 seconds ago holds two whole ones, so the start moves to -10
    /// and 50 seconds are left. Exactly 60 counts as a full interval. A start 20 seconds ahead is
    /// kept and gives 80.
    /// </summary>
    [Theory]
    [InlineData(-130, 2, 50, -10)]
    [InlineData(-60, 1, 60, 0)]
    [InlineData(20, 0, 80, 20)]
    public void A_countdown_catches_up_with_the_server(int start, int intervals, int left, int newStart)
    {
        using var game = new TestRuntime();
        TimeSync.SetServerTime(Noon);
        var timer = new TimeSync { IntervalSec = 60, LastTimeSeconds = Noon + start };

        Assert.Equal(intervals, timer.AdjustLastTime());
        Assert.Equal((left, Noon + newStart), (timer.CountDown.TimeOfDay.TotalSeconds, timer.LastTimeSeconds));
    }

    /// <summary>
    /// A step of 12 in an interval of 10 overruns by 2: precise counting takes them off the next
    /// interval and leaves 8, the other leaves the full 10. An overrun of 89 leaves 0, and the
    /// start still moves by only one interval.
    /// </summary>
    [Theory]
    [InlineData(9, true, 1, 1)]
    [InlineData(12, true, 0, 8)]
    [InlineData(12, false, 0, 10)]
    [InlineData(99, true, 0, 0)]
    public void A_step_past_the_end_begins_the_next_interval(int step, bool isPrecise, int result, int left)
    {
        using var game = new TestRuntime();
        TimeSync.SetServerTime(Noon);
        var timer = new TimeSync { IntervalSec = 10, LastTimeSeconds = Noon };
        timer.AdjustLastTime();

        Assert.Equal(result, timer.UpdateCountDown(step * TimeSync.TICK_PER_SECOND, isPrecise));
        Assert.Equal((left, Noon + (result == 0 ? 10 : 0)), (timer.CountDown.Second, timer.LastTimeSeconds));
    }

    [Theory]
    [InlineData(-10, 1)]
    [InlineData(0, 0)]
    public void The_daily_reset_is_announced_once_to_a_game_that_ran_before_five(int secondsFromFive, int announcements)
    {
        using var game = TestGame.Launch();
        var heard = new List<(object?, int)>();
        // Seconds divided by 5 give 1 only from the 5th to the 9th second, so the event must come
        // shortly after the hour and not on it.
        EventMgr.Instance.AddEventListener(18, e => heard.Add((e.Data, TimeSync.LocalDateTime.Second / 5)));
        TimeSync.SetServerTime(Noon - 7 * 3600 + secondsFromFive);

        game.StepFor(40);

        Assert.Equal(Enumerable.Repeat<(object?, int)>((5, 1), announcements), heard);
    }
}

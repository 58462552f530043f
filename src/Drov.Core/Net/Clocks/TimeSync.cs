using utils;

namespace Drov.Core.Net.Clocks;

/// <summary>The server's clock, kept as one offset from the device's. An instance is a recurring countdown on that clock.</summary>
public sealed class TimeSync
{
    public const long TICK_PER_SECOND = TimeSpan.TicksPerSecond;
    public const long TICK_PER_MS = TimeSpan.TicksPerMillisecond;

    private static readonly RuntimeLocal<long> mDiffTicksServerDateTimeToNow = new();

    private double mLastTimeSeconds;
    private double mIntervalSec;
    private DateTime mCountDown;

    /// <summary>The Unix epoch on the device's wall clock. Its offset from UTC is the one applied all year.</summary>
    public static DateTime TIME_ZERO => DateTimeUtil.unixTimeStart;

    /// <summary>The server's Unix time in whole seconds. Until that is set, it counts from the year 1.</summary>
    public static double ServerTimeSeconds => ServerTicks / TICK_PER_SECOND;

    public static DateTime ServerDateTime => DateTime.UnixEpoch.AddTicks(ServerTicks);

    public static DateTime ServerToday => ServerDateTime.Date;

    public static DateTime LocalDateTime => TIME_ZERO.AddTicks(ServerTicks);

    public static DateTime LocalToday => LocalDateTime.Date;

    public static float GameTime => Time.Now;

    /// <summary>The server's Unix time at which the current interval began.</summary>
    public double LastTimeSeconds
    {
        get => mLastTimeSeconds;
        set => mLastTimeSeconds = value;
    }

    public double IntervalSec
    {
        get => mIntervalSec;
        set => mIntervalSec = value;
    }

    /// <summary>The time left, as a date whose hour, minute and second spell it.</summary>
    public DateTime CountDown => mCountDown;

    private static long ServerTicks => Time.UtcNow.Ticks + mDiffTicksServerDateTimeToNow.Value;

    public static void SetServerTime(long seconds) =>
        mDiffTicksServerDateTimeToNow.Value = seconds * TICK_PER_SECOND - Time.UtcNow.Ticks;

    public static DateTime ToLocalDateTime(int seconds) => DateTimeUtil.fromUnixTime(seconds);

    /// <summary>The host calls this every frame. An offset needs no upkeep.</summary>
    public static void UpdateServerTime()
    {
    }

    /// <summary>The local time at which the current interval began.</summary>
    public DateTime ToLocalDateTime() => DateTimeUtil.fromUnixTime((long)mLastTimeSeconds);

    /// <summary>Catches up with the server's clock, and returns how many whole intervals have passed.</summary>
    public int AdjustLastTime()
    {
        var now = ServerTimeSeconds;
        var elapsed = now - mLastTimeSeconds;
        if (elapsed < 0)
        {
            SetTimeLeft(Ticks(mIntervalSec - elapsed));
            return 0;
        }

        if (mIntervalSec == 0)
        {
            Log.E("Interval time is 0!");
            return 0;
        }

        var begun = elapsed % mIntervalSec;
        mLastTimeSeconds = now - begun;
        SetTimeLeft(Ticks(mIntervalSec - begun));
        return (int)Math.Floor(elapsed / mIntervalSec);
    }

    /// <summary>Counts down one frame of game time.</summary>
    public double UpdateCountDown(bool preciseReset) => UpdateCountDown(Ticks(Time.Delta), preciseReset);

    /// <summary>Returns the seconds left, or 0 when an interval ended. One step ends one interval at most.</summary>
    /// <param name="preciseReset">Takes the overshoot off the next interval, which keeps the rhythm.</param>
    public double UpdateCountDown(long ticks, bool preciseReset)
    {
        var overshoot = ticks - mCountDown.Ticks;
        if (overshoot < 0)
        {
            SetTimeLeft(-overshoot);
            return mCountDown.Ticks / (double)TICK_PER_SECOND;
        }

        SetTimeLeft(Ticks(mIntervalSec) - (preciseReset ? overshoot : 0));
        mLastTimeSeconds += mIntervalSec;
        return 0;
    }

    private static long Ticks(double seconds) => (long)(seconds * TICK_PER_SECOND);

    private void SetTimeLeft(long ticks) => mCountDown = new DateTime(Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks));
}

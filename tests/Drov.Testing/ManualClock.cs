namespace Drov.Testing;

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class ManualClock : TimeProvider
{
    private long ticks;

    /// <summary>The calendar time; setting it leaves the elapsed time alone, as when a player sets the device's clock.</summary>
    public DateTimeOffset Date { get; set; } = new(2030, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public void Advance(double seconds)
    {
        var step = (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
        ticks += step;
        Date = Date.AddTicks(step);
    }

    public override long GetTimestamp() => ticks;

    public override DateTimeOffset GetUtcNow() => Date;
}

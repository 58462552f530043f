namespace SNTPTime;

/// <summary>Whether the day's last minute has a leap second, or the server's clock is not synchronized at all.</summary>
public enum _LeapIndicator
{
    NoWarning,
    LastMinute61,
    LastMinute59,
    Alarm,
}

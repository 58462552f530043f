namespace Drov.Engine.Timing;

/// <summary>The clocks, in seconds. Game time runs at <see cref="Scale"/>.</summary>
public static class Time
{
    public const float FixedDelta = (float)GameClock.FixedStep;

    private const float FastestScale = 100;

    /// <summary>Game time at the start of this frame; inside a fixed step, that step's time.</summary>
    public static float Now => (float)Clock.Now;

    /// <summary>Game time since the last frame; inside a fixed step, <see cref="FixedDelta"/>.</summary>
    public static float Delta => (float)Clock.Delta;

    public static float Unscaled => (float)Clock.Unscaled;

    public static float UnscaledDelta => (float)Clock.UnscaledDelta;

    /// <summary>Game time of the latest fixed step.</summary>
    public static float Fixed => (float)Clock.FixedTime;

    /// <summary>Real time since the start, read afresh at every call.</summary>
    public static float Real => (float)Clock.Real;

    public static float SinceSceneLoad => (float)(Clock.Now - Clock.SceneLoadedAt);

    public static int FrameCount => Clock.Frame;

    /// <summary>The speed of game time from the next frame on; 0 stops it.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value > 0 ? Math.Min(value, FastestScale) : 0;
    }

    /// <summary>The device's calendar time. Any thread may read it.</summary>
    public static DateTime UtcNow => Source.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => Source.GetLocalNow().DateTime;

    public static TimeZoneInfo LocalZone => Source.LocalTimeZone;

    private static GameClock Clock => Runtime.Current.Clock;

    private static TimeProvider Source => Runtime.CurrentOrNull?.Setup.Clock ?? TimeProvider.System;
}

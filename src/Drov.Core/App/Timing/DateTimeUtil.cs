using System.Globalization;
using Drov.Core.App.Scripting;
using Drov.Core.App.Strings;
using Drov.Core.Net.Clocks;

namespace utils;

/// <summary>Calendar values to and from timestamps and compact texts. No time zone is applied unless a member says so.</summary>
public static class DateTimeUtil
{
    private const string CompactFormat = "yyyyMMddHHmmss";

    private static readonly RuntimeLocal<DateTime> LocalEpoch =
        new(() => TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, Time.LocalZone));

    /// <summary>The Unix epoch on the device's wall clock, fixed at first use.</summary>
    public static DateTime unixTimeStart => LocalEpoch.Value;

    public static DateTime NewDateTime(int year, int month, int day, int hour, int minute, int second) =>
        new(year, month, day, hour, minute, second);

    /// <summary>The Unix time of a local time, to the nearest second.</summary>
    public static long toUnixTime(DateTime time) => (long)Math.Round((time - unixTimeStart).TotalSeconds);

    public static DateTime fromUnixTime(long seconds) => unixTimeStart.AddSeconds(seconds);

    /// <summary>The Unix time of a local time, in whole seconds within the 32-bit range.</summary>
    public static long DateTime2LinuxTimeStamp(DateTime time) => WholeSeconds(time - unixTimeStart);

    /// <summary>The same for a clock value taken as UTC.</summary>
    public static long DateTime2UtcTimeStamp(DateTime time) => WholeSeconds(time - DateTime.UnixEpoch);

    /// <summary>Reads yyyyMMdd, optionally followed by HH, mm and ss. No text gives the earliest date.</summary>
    /// <exception cref="FormatException">The text has another length, or names no date.</exception>
    public static DateTime convertTime(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return DateTime.MinValue;

        var length = Math.Min(text.Length, CompactFormat.Length);
        if (length is not (8 or 10 or 12 or 14))
            throw new FormatException($"\"{text}\" is not a date of the form {CompactFormat}.");

        return DateTime.ParseExact(text[..length], CompactFormat[..length], CultureInfo.InvariantCulture);
    }

    /// <summary>1, 0 or -1 as the first time is later, equal or earlier; 1 when either cannot be read.</summary>
    public static int compareTime(string? first, string? second) => Compare(TryConvert(first), TryConvert(second));

    /// <summary>Compares the server's local time with a text, as <see cref="compareTime"/> does.</summary>
    public static int compareCurrentTo(string? text) => Compare(TimeSync.LocalDateTime, TryConvert(text));

    /// <summary>The days from the server's local time until then, one for each that is begun; 0 once it has come.</summary>
    public static int calcLeftDay(DateTime time) => time - TimeSync.LocalDateTime is { Ticks: > 0 } left ? left.Days + 1 : 0;

    /// <summary>Whole hours and minutes, each with its unit from the scripts' texts. One that is zero is left out.</summary>
    public static string convertSeconds2TimeStr(int seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return Amount((int)span.TotalHours, "MSG_HOUR_SHORT") + Amount(span.Minutes, "MSG_MINUTE_SHORT");

        static string Amount(int count, string unitKey) => count > 0 ? NumberText.Of(count) + KeywordsMgr.T(unitKey) : "";
    }

    private static int Compare(DateTime? first, DateTime? second) => first is { } a && second is { } b ? a.CompareTo(b) : 1;

    private static DateTime? TryConvert(string? text)
    {
        try
        {
            return convertTime(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static int WholeSeconds(TimeSpan span) => int.CreateSaturating(span.Ticks / TimeSpan.TicksPerSecond);
}

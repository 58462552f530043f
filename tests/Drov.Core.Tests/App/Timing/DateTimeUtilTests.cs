/*
 * Checks DateTimeUtil's comparison of compact time strings and its conversions to and from Unix
 * time. The runtime supplies the clock whose zone the conversions use, so a test sets the zone
 * before converting.
 */
using utils;

namespace Drov.Core.Tests.App.Timing;

public sealed class DateTimeUtilTests : IDisposable
{
    private readonly TestRuntime game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Missing digits count as zero, so 2024013112 means 12:00 and precedes 12:30, and text after
    /// the 14th digit is ignored. An empty string sorts before 2 January of year 1. Month 13 or a
    /// ninth lone digit makes a time unreadable, which gives 1 even when the other date is later.
    /// </summary>
    [Theory]
    [InlineData("20240131", "20240131000000", 0)]
    [InlineData("2024013112", "202401311230", -1)]
    [InlineData("20240131123001 and more", "20240131123001", 0)]
    [InlineData("20240201", "20240131235959", 1)]
    [InlineData("", "00010102", -1)]
    [InlineData("20241301", "20300101", 1)]
    [InlineData("20240131", "203001011", 1)]
    public void Compact_times_compare_and_an_unreadable_one_gives_1(string first, string second, int order) =>
        Assert.Equal(order, DateTimeUtil.compareTime(first, second));

    [Fact]
    public void Timestamps_count_from_the_epoch_in_the_device_zone()
    {
        game.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(8), null, null);
        var time = new DateTime(1970, 1, 1, 8, 0, 1, 500);

        // Local 08:00:01.5 at UTC+8 is 1.5 s after the epoch. Both 1.5 and 2.5 become 2, as halves
        // round to the even number, whereas DateTime2LinuxTimeStamp cuts 1.5 to 1.
        // DateTime2UtcTimeStamp leaves the zone out and so counts the 8 hours as well.
        Assert.Equal(2, DateTimeUtil.toUnixTime(time));
        Assert.Equal(2, DateTimeUtil.toUnixTime(time.AddSeconds(1)));
        Assert.Equal(1, DateTimeUtil.DateTime2LinuxTimeStamp(time));
        Assert.Equal(8 * 3600 + 1, DateTimeUtil.DateTime2UtcTimeStamp(time));
        Assert.Equal(DateTimeUtil.convertTime("197001010801"), DateTimeUtil.fromUnixTime(60));
    }
}

/*
 * Checks which log levels write, how they treat a bad format and what the used-resource report
 * holds, with a TestRuntime supplying the clock, the captured log and the folder.
 */
using Drov.Core.App.Logging;
using utils;

namespace Drov.Core.Tests.App.Logging;

public sealed class LogTests : IDisposable
{
    private readonly TestRuntime game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Warnings_and_errors_carry_the_local_time_and_other_levels_are_silent()
    {
        game.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(8), null, null);
        // 01:05:03.042 UTC plus eight hours gives 09:05:03.042. Month and day are written without
        // padding.
        game.Clock.Date = new DateTimeOffset(2030, 12, 8, 1, 5, 3, 42, TimeSpan.Zero);

        Log.w("x={0}", 5);
        // The braces arrive as an argument and must not be read as a format again.
        Log.e("{0}", "{braces}");
        Log.d("{9}");
        Log.SE("{0}", 1);

        Assert.Equal(["[ 12-8 09:05:03.042 ]x=5"], game.Log.Warnings);
        Assert.Equal(["[ 12-8 09:05:03.042 ]{braces}"], game.Log.Errors);
        Assert.Equal(2, game.Log.Lines.Count);
    }

    [Theory]
    [InlineData("{0} {1}")]
    [InlineData("lone {")]
    public void A_bad_format_is_logged_as_an_error_except_by_the_silent_level_which_throws(string format)
    {
        // W catches the format error and logs its message as an error, which is compared with the
        // message that SE throws.
        Log.W(format, 1);

        var error = Assert.Throws<FormatException>(() => Log.SE(format, 1));
        Assert.Equal([error.Message], game.Log.Errors);
        Assert.Empty(game.Log.Warnings);
    }

    [Fact]
    public void The_used_resource_report_lists_each_name_once_under_its_package()
    {
        LogUtils.s_LogDir = game.Data.Path;
        // The repeated pair is listed once, and a pair with an empty package or name is left out.
        foreach (var (package, resource) in new[] { ("ui", "a"), ("fx", "b"), ("ui", "c"), ("ui", "a"), ("", "d"), ("art", "") })
            LogUtils.AddUsedRes(package, resource);

        LogUtils.SaveResUsedStatus();

        Assert.Equal("ui:\r\n\ta\r\n\tc\r\nfx:\r\n\tb\r\n", File.ReadAllText(game.Data["usedRes.log"]));
    }
}

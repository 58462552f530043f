/*
 * Checks the script environment of a launched game: how module names are found, what scripts may
 * reach outside the game, how C# calls into Lua and where texts come from. All tests share one set
 * of small scripts, whose modules record in a global which of them was loaded. A test calls
 * game.Lua directly or runs a chunk through game.Run and game.Eval, then reads globals, files or
 * the log.
 */
using Drov.Core.App.Scripting;
using Drov.Lua;
using utils;

namespace Drov.Core.Tests.App.Scripting;

public sealed class LuaEnvMgrTests : IDisposable
{
    /// <summary>
    /// LuaTips serves the tests of texts and durations, and Player keeps the name it was loaded
    /// under. The pairs of dotted and plain names exist so that a wrong match would leave a
    /// different value in Found.
    /// </summary>
    private readonly TestGame game = TestGame.Launch(new TestContent()
        .Main("LuaTips = { hello = 'Hi', MSG_HOUR_SHORT = 'h', MSG_MINUTE_SHORT = 'm' }")
        .Script("common/Player", "Player = { loadedAs = ..., Stats = { Swap = function(a, b) return b, a end } }")
        .Script("pl/utils", "Found = 'pl/utils'")
        .Script("conf.dev", "Found = 'conf.dev'")
        .Script("dev", "Found = 'dev'"));

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("common/Player")]
    [InlineData("any/other/folder/Player")]
    [InlineData("Player.lua")]
    public void A_module_is_found_by_the_end_of_its_name(string module)
    {
        game.Lua.DoFile(module);

        Assert.Equal(module, game.Eval<string>("Player.loadedAs"));
    }

    /// <summary>
    /// A dotted name is first tried as it stands, so conf.dev wins over dev. Otherwise its dots
    /// become folders: pl.utils is read as pl/utils, and other.dev as other/dev, whose end matches
    /// dev.
    /// </summary>
    [Theory]
    [InlineData("pl.utils", "pl/utils")]
    [InlineData("pl.utils.lua", "pl/utils")]
    [InlineData("conf.dev", "conf.dev")]
    [InlineData("other.dev", "dev")]
    public void A_dotted_name_that_names_no_module_is_read_as_folders(string module, string found)
    {
        game.Lua.DoFile(module);

        Assert.Equal(found, game.Eval<string>("Found"));
    }

    [Fact]
    public void Scripts_keep_the_clock_and_the_calendar_but_reach_no_program_file_or_environment()
    {
        // The last two entries try roundabout ways to the same functions, through the table of
        // loaded modules and through require.
        string[] reaches = ["os.execute", "os.remove", "os.rename", "os.getenv", "os.exit", "os.tmpname", "os.setlocale", "io",
            "dofile", "loadfile", "package.searchpath", "package.loadlib", "package.loaded.io", "require('os').execute"];

        Assert.DoesNotContain(reaches, reach => game.Lua.Run($"return {reach}") is not [null]);
        Assert.Throws<LuaException>(() => game.Lua.DoFile("io"));
        // Reading the clock before and after brackets the script's answer, so a second that ticks
        // over in between does not fail the test.
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var now = game.Eval<long>("os.time()");
        Assert.InRange(now, before, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        // The clock's value varies, so it is multiplied by zero: the sum is 1, yet it would fail
        // if os.clock were missing or gave no number.
        Assert.Equal(1, game.Eval<double>("(function(now) return os.difftime(now, now - 1) end)(os.time()) + os.clock() * 0"));
        Assert.Equal(2027, game.Eval<long>("os.date('*t', os.time { year = 2027, month = 1, day = 1, hour = 12 }).year"));
    }

    [Fact]
    public void Scripts_read_only_the_package_and_the_storage_and_write_only_the_storage()
    {
        using var elsewhere = new TempFolder();
        var secret = elsewhere.Write("secret.txt", "secret");
        var packaged = Directory.EnumerateFiles(game.Runtime.Setup.PackageFolder!, "*", SearchOption.AllDirectories).First();
        // This path begins inside the storage and climbs out again, so comparing only the start of
        // the text would let it through.
        var around = $"{game.Data.Path}/../{Path.GetFileName(elsewhere.Path)}/secret.txt";
        // The order matters: entries 1 and 2 must be refused, 3 and 4 allowed, and the checks
        // below use these positions, counted from one as in Lua.
        string[] reads = [secret, around, game.Data.Write("kept", "kept"), packaged];
        game.Run($"reads = {{ {string.Join(", ", reads.Select(path => $"Engine.WebRequest('file://' .. [[{path}]])"))} }}");
        game.StepUntil("reads[1].IsDone and reads[2].IsDone and reads[3].IsDone and reads[4].IsDone");

        Assert.All(["reads[1].Error", "reads[2].Error"], error =>
            Assert.EndsWith("lies outside the game's package and the player's storage.", game.Eval<string>(error)));
        Assert.Equal(("kept", null, null),
            (game.Eval<string>("reads[3].Text"), game.Eval<string?>("reads[3].Error"), game.Eval<string?>("reads[4].Error")));

        string[] refusals =
        [
            $"AssetUtils.ReplaceLocalRes('out', 'ab', [[{elsewhere.Path}]])",
            $"LogUtils.s_LogDir = [[{elsewhere.Path}]] LogUtils.SaveResUsedStatus()",
            $"LogUtils.s_LogDir = '../{Path.GetFileName(elsewhere.Path)}' LogUtils.SaveResUsedStatus()",
            $"FileUtils.TraverseFiles([[{elsewhere.Path}]], '*', '')",
            $"EngineExtends.GetFileList([[{elsewhere.Path}]], '*', true)",
            $"FileSys.Exists([[{secret}]])",
        ];
        Assert.All(refusals, lua => Assert.Contains("lies outside", Assert.Throws<LuaException>(() => game.Run(lua)).Message));
        // Only the file written above may be there, so none of the refused calls left anything
        // behind.
        Assert.Equal([secret], Directory.GetFiles(elsewhere.Path));

        // The same calls succeed inside the storage: an empty target folder means Patch, and a
        // relative log folder is taken from the storage.
        game.Run("AssetUtils.ReplaceLocalRes('in', 'ab', '') LogUtils.s_LogDir = 'logs' LogUtils.SaveResUsedStatus()");
        Assert.All(["Patch/in.bin", "logs/usedRes.log"], file => Assert.True(File.Exists(game.Data[file])));
        Assert.Equal(("", ""), (game.Eval<string>("package.path"), game.Eval<string>("package.cpath")));
    }

    [Fact]
    public void A_script_cannot_end_its_own_environment_and_the_frames_go_on_without_an_error()
    {
        // The method is not visible to scripts, so the call fails as a call of nil and never gets
        // to the environment.
        var refusal = Assert.Throws<LuaException>(() => game.Run("GameMgr.Instance.LuaEnv:Dispose()"));
        game.Step(5);

        Assert.Contains("test:1: attempt to call a nil value (method 'Dispose')", refusal.Message);
        Assert.False(game.Lua.IsDisposed);
        Assert.Equal(2, game.Eval<int>("1 + 1"));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_leading_slash_stays_in_the_name() => Assert.Throws<LuaException>(() => game.Lua.DoFile("/Player"));

    [Fact]
    public void A_function_is_called_by_its_dotted_path()
    {
        game.Lua.DoFile("Player");

        Assert.Equal(["b", "a"], game.Lua.CallLuaFunction("Player.Stats.Swap", "a", "b")!);
        // A path that ends at a table, or passes through a missing one, gives null instead of an
        // error.
        Assert.All(["Player.Stats", "Player.Nothing.Swap"], path => Assert.Null(game.Lua.CallLuaFunction(path)));
    }

    [Fact]
    public void Texts_come_from_the_tables_read_at_first_use_or_at_a_change_to_the_one_language()
    {
        // A missing text falls back to its own key or to the default given, and a missing activity
        // background to an empty text. These calls are also the first use, which reads the tables.
        Assert.Equal(["Hi", "bye", "?", ""],
            [KeywordsMgr.T("hello"), KeywordsMgr.T("bye"), KeywordsMgr.T("bye", "?"), KeywordsMgr.ActivityBgT("fair")]);

        game.Run("LuaTips = { hello = 'Ho' } LuaActivityBg = { fair = 'tent' } KeywordsMgr.Instance:SetLanguage(1)");
        // Language 1 is not the one language, so the new tables are not read yet; only
        // SetLanguage(0) below reads them again.
        Assert.Equal("Hi", KeywordsMgr.T("hello"));

        game.Run("KeywordsMgr.Instance:SetLanguage(0)");
        Assert.Equal("Ho tent", game.Eval<string>("KeywordsMgr.T('hello') .. ' ' .. KeywordsMgr.ActivityBgT('fair')"));
    }

    /// <summary>
    /// 3661 seconds are 1h, 1m and a second that is dropped. Zero parts are left out, hours run
    /// past 24 without days, and less than a minute or a negative span gives an empty text.
    /// </summary>
    [Fact]
    public void A_duration_is_spelled_with_the_units_of_the_scripts() =>
        Assert.Equal(["1h1m", "", "2h", "30h", ""],
            new[] { 3661, 59, 7200, 108_000, -4000 }.Select(DateTimeUtil.convertSeconds2TimeStr));
}

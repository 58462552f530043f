/*
 * Boots whole games under a test harness and checks what the start leaves behind: log lines, frame
 * rate, screen settings and the notice of a failed start. A test builds its game, steps frames by
 * hand and then reads the log, a script value or a static such as Application or Screen.
 * TestGame.Launch and LaunchSample hand back a game whose launch is under way, while the TestGame
 * constructor leaves the stepping to the test, so that it can break in partway. The state read is
 * largely static, so each game is held by a using and ends before its test returns.
 */
using System.Runtime.ExceptionServices;
using Drov.Core.App;
using Drov.Core.App.Scripting;
using Drov.Core.UI.Pages;
using Drov.Core.Resources;
using Drov.Core.Tests.UI.Pages;

namespace Drov.Core.Tests.App;

public sealed class LaunchTests
{
    [Fact]
    public void The_sample_game_reaches_its_main_script_without_an_error()
    {
        // No frame is stepped here, so the launch itself must have carried the game as far as the
        // line that XMain logs.
        using var game = TestGame.LaunchSample();

        Assert.True(game.Log.Has("XMain: Drov 1.0.0.1"), game.Log.ToString());
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_first_start_throws_nothing_on_its_way_to_the_scripts()
    {
        // The first exception that a process throws costs it tens of milliseconds, so the start takes none for granted.
        var thread = Environment.CurrentManagedThreadId;
        // Only the test's own thread writes to this list, thanks to the check in Note, so it needs
        // no lock. The event is raised for the whole process, on the thread that throws, and other
        // threads may throw for reasons of their own.
        var thrown = new List<string>();
        void Note(object? sender, FirstChanceExceptionEventArgs thrownHere)
        {
            if (Environment.CurrentManagedThreadId == thread)
                thrown.Add($"{thrownHere.Exception.GetType().Name}: {thrownHere.Exception.Message}");
        }

        // A first-chance event also reports exceptions that are caught later, which the log would
        // not show. It must be hooked up before the launch and taken off in the finally, since the
        // handler would otherwise outlive the test.
        AppDomain.CurrentDomain.FirstChanceException += Note;
        try
        {
            // The using ends with the try block, so exceptions thrown while the game is disposed
            // are noted too.
            using var game = TestGame.LaunchSample();
            game.StepFor(3);
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= Note;
        }

        Assert.Empty(thrown);
    }

    [Fact]
    public void The_main_script_runs_once_with_the_login_bundle_loaded_and_the_screen_taken_over()
    {
        // Counting from the old value makes a second run show as 2 instead of setting 1 again. The
        // bundle is asked for inside XMain, so the answer holds for that moment and not for some
        // later frame.
        using var game = TestGame.Launch(new TestContent().Main("""
            function XMain() calls = (calls or 0) + 1 hadLogin = ResMgr.Instance:HasSpritePackage('res/atlas_login') end
            """));
        game.Step(5);

        Assert.Equal((1, true), (game.Eval<int>("calls"), game.Eval<bool>("hadLogin")));
        Assert.Equal((true, false), (Screen.VerticalSync, Screen.MaySleep));
        Assert.True(game.Log.Has("[operatingSystem]:Unknown,[Android]:android,[MemorySize]:8192,[deviceType]: Desktop,"));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_start_runs_its_frames_back_to_back_until_the_first_page_shows_and_then_at_40_a_second()
    {
        using var game = new PageGame();
        // Two seconds stay below the five after which the pace is set even without a page, so the
        // change seen below comes from the page.
        game.StepFor(2);
        Assert.Equal(0, Application.TargetFrameRate);

        game.Open(PageGame.A);
        game.Step();

        Assert.Equal(40, Application.TargetFrameRate);
    }

    [Fact]
    public void A_start_that_shows_no_page_is_paced_after_five_seconds_all_the_same()
    {
        using var game = TestGame.Launch();
        // 4.5 seconds stop short of the limit of five, and one more second makes 5.5, which leaves
        // half a second to spare on either side.
        game.StepFor(4.5f);
        Assert.Equal(0, Application.TargetFrameRate);

        game.StepFor(1);

        Assert.Equal(40, Application.TargetFrameRate);
    }

    [Fact]
    public void The_launch_also_ends_when_files_are_read_on_other_threads()
    {
        using var game = new TestGame(new TestContent().Main("print('up')"), setup => setup with { LoadsInline = false });

        // Other threads need real time to read the files, so a fixed number of simulated frames
        // could run out before they are done.
        game.StepInRealTimeUntil(() => game.Log.Lines.Contains("up"));
    }

    [Theory]
    [InlineData("require 'ui/Broken'", "ui/Broken:2: attempt to index a nil value (local 't')")]
    [InlineData("\nrequire 'Nowhere'", "Xbase/XMain:2: module 'Nowhere' not found")]
    [InlineData("function XMain() local t = nil return t.x end", "Xbase/XMain:1: attempt to index a nil value")]
    public void A_script_that_fails_to_boot_is_logged_with_its_line_and_the_frames_go_on(string main, string complaint)
    {
        using var game = TestGame.Launch(new TestContent().Main(main).Script("ui/Broken", "x = 1\nlocal t = nil t.x = 2"));
        game.Step(5);

        // Five more frames must not repeat the error, so exactly one is expected.
        var error = Assert.Single(game.Log.Errors);
        Assert.Contains(complaint, error);
        Assert.Contains("stack traceback", error);
    }

    // Nothing is on the screen yet, so the player would face the splash for good.
    [Theory]
    [InlineData("Async.start(function() Async.frames(2)\n local t = nil t.x = 1 end)", "Xbase/XMain:3: attempt to index a nil value")]
    [InlineData("Async.start(function() Async.frames(1) Async.start(function() Async.frames(1)\n error('deep') end) end)",
        "Xbase/XMain:3: deep")]
    [InlineData("\n GameMgr.Instance:DoesNotExist()", "Xbase/XMain:3: attempt to call a nil value (method 'DoesNotExist')")]
    public void A_failure_of_the_main_script_or_its_routines_before_the_first_page_shows_stops_the_game(string work, string reason)
    {
        using var game = TestGame.Launch(new TestContent().FromSample("scripts/Xbase/Async.lua")
            .Main($"local Async = require 'Xbase/Async'\nfunction XMain() {work} end"));
        // The longest row waits two frames, either at once or as one and one in nested routines,
        // so five are enough.
        game.Step(5);

        Assert.StartsWith($"Its scripts failed: {reason}", game.Runtime.Failure);
        Assert.DoesNotContain('\n', game.Runtime.Failure!);
        Assert.Single(SceneObject.FindAll<StartFailureNotice>());
        Assert.Contains(game.Log.Errors, line => line.StartsWith($"The scripts cannot start: LuaException: {reason}", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both rows log the console's error. The first adds a routine that waits until a page exists
    /// before it fails, which makes two errors in all.
    /// </summary>
    [Theory]
    [InlineData("Async.start(function() while not UIManager.Instance.ExistPage do Async.frames() end error('late') end)")]
    [InlineData("")]
    public void A_routine_that_fails_once_a_page_shows_or_that_no_script_started_is_only_logged(string main)
    {
        using var game = TestGame.Launch(new TestContent().WithPageManager().WithPage(130).FromSample("scripts/Xbase/Async.lua")
            .Main($"""
                Async = require 'Xbase/Async'
                function XMain() UIManager.Instance:RegisterPage(130, "ui/pages:P130") UIManager.Instance:OpenPage(130) {main} end
                """));
        // The page must be showing before the console's routine fails, because a failure before
        // that would stop the game.
        game.StepUntil(() => UIManager.Instance?.CurrentPage is { IsShow: true });
        game.Run("Async.start(function() error('from the console') end)");
        game.Step(5);

        Assert.Null(game.Runtime.Failure);
        Assert.Empty(SceneObject.FindAll<StartFailureNotice>());
        Assert.Contains(game.Log.Errors, line => line.StartsWith("GameMgr (GameMgr): LuaException: test:1: from the console", StringComparison.Ordinal));
        Assert.Equal(main == "" ? 1 : 2, game.Log.Errors.Count);
    }

    [Fact]
    public void Without_the_script_bundle_the_boot_fails_in_the_log()
    {
        // The callback removes the bundle while the game is being set up and returns the setup
        // unchanged. File.Delete is silent about a missing file, so the log lines below are what
        // show that the bundle was missed.
        using var game = TestGame.Launch(configure: setup =>
        {
            File.Delete(Path.Join(setup.PackageFolder, "game!assets/luaassets.bin"));
            return setup;
        });

        Assert.True(game.Log.Has("[ResMgr]:LoadCommonAsset luaassets failed."));
        Assert.True(game.Log.Has("module 'Xbase/XMain' not found"));
    }

    [Fact]
    public void Disposing_the_resource_manager_cancels_a_boot()
    {
        using var game = new TestGame(new TestContent().Main("booted = true"));
        // This stops between two steps of the boot: the script environment exists, but the main
        // script has not run. Disposing the resources any later would find nothing left to cancel.
        game.StepUntil(() => GameMgr.Instance?.LuaEnv is not null);

        game.Resources.Dispose();
        game.Step(10);

        Assert.False(ResMgr.IsValid);
        // The environment outlives the resource manager, so it can still be asked; a nil shows
        // that the main script never ran.
        Assert.Null(game.Eval<object>("booted"));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_host_destroyed_before_its_scripts_exist_gives_the_screen_back()
    {
        using var game = new TestGame(new TestContent());
        // The screen being kept awake is the sign that the host has taken it over, so there is
        // something to give back.
        game.StepUntil(() => !Screen.MaySleep);

        game.Host.SceneObject.DestroyNow();
        game.Step(10);

        Assert.True(Screen.MaySleep);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Paths_are_empty_until_a_derived_one_is_asked_for()
    {
        using var game = new TestRuntime();
        // This read must stay first, because asking for a derived path below is what ends the
        // empty state.
        Assert.Equal("", core.Platform.DataPath);

        Assert.Equal($"{game.Data.Path}/", core.Platform.DocumentPath);

        Assert.Equal($"{core.Platform.DataPath}!assets", core.Platform.BaseAssetBundlePath);
        Assert.Single(game.Log.Warnings, line => line.Contains("Hello Platform"));
    }

    /// <summary>
    /// The package's last part is 4. A mapped 37 is higher and replaces it, while 0 is lower and
    /// leaves 4 in place. The version number stays 2104 in both rows.
    /// </summary>
    [Theory]
    [InlineData(37, "2.1.0.37")]
    [InlineData(0, "2.1.0.4")]
    public void The_bundle_version_never_falls_below_that_of_the_package(int mapped, string full)
    {
        using var game = new TestRuntime(setup => setup with { Config = new() { Version = "2.1.0.4" } });

        Constants.SetAssetBundleVersion(mapped);
        Constants.ResetVersionString();

        Assert.Equal((full, 2104), (Constants.GetFullVersion(), Constants.GetVersionNumber()));
    }
}

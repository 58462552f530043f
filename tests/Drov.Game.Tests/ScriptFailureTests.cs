/*
 * Checks how the game ends when its scripts fail, either while the main script loads or a few
 * frames later in a routine that it started. Failing and FailingLater write main scripts that
 * index a nil local, whose name ends up in the error text. Without a window the run must end by
 * itself with status 1; in a window a notice must stay up until the game is told to end, and the
 * status is 1 even then. A package has to be packed before a GameProcess is started on its folder.
 */
namespace Drov.Game.Tests;

public sealed class ScriptFailureTests : IDisposable
{
    private const string Cover = "#2B1218";
    private const string Emphasis = "#FFD27F";
    /// <summary>
    /// The 3 is the line in the script that Failing writes: a comment, then the local set to nil,
    /// then the assignment that fails.
    /// </summary>
    private const string Reason = "Xbase/XMain:3: attempt to index a nil value (local 'settings')";

    private readonly TempFolder data = new();
    private readonly TestPackage package = Failing("settings");

    public ScriptFailureTests() => package.Pack();

    public void Dispose()
    {
        package.Dispose();
        data.Dispose();
    }

    [Fact]
    public void Headless_a_start_up_whose_scripts_fail_ends_at_once_naming_the_module_and_line()
    {
        using var game = new GameProcess(package.Folder, data.Path, null, "--headless");

        Assert.Equal(1, game.AwaitExit());
        // The refusal has to be the very last error line, after the logged exception and its
        // script trace.
        Assert.Equal($"Drov cannot start. Its scripts failed: {Reason}", game.Errors.Last());
        Assert.Contains($"error: The scripts cannot start: LuaException: {Reason}", game.Errors);
        Assert.Contains("\tXbase/XMain:3: in main chunk", game.Errors);
        Assert.DoesNotContain(game.Errors, line => line.StartsWith("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void Headless_a_routine_of_the_main_script_that_fails_before_the_first_screen_ends_the_run_at_once()
    {
        using var routine = FailingLater("options");
        routine.Pack();
        // Frames come back to back until the first screen, with nothing to draw: a limit is a bound for a run that hangs.
        using var game = new GameProcess(routine.Folder, data.Path, null, "--headless", "--frames", "1000000");

        Assert.True(game.EndsWithin(TimeSpan.FromSeconds(10)), "The run went on after its scripts failed.");
        Assert.Equal(1, game.AwaitExit());
        Assert.Equal("Drov cannot start. Its scripts failed: Xbase/XMain:5: attempt to index a nil value (local 'options')",
            game.Errors.Last());
    }

    [Fact]
    public void In_a_window_the_failure_is_shown_until_the_player_ends_the_game_which_then_fails()
    {
        // The other fails in a routine that the main script started, a few frames after the launch.
        using var other = FailingLater("options");
        // Both games run at the same time, so each has its own screen and data folder.
        other.Pack();
        using var screen = new VirtualScreen();
        using var game = new GameProcess(package.Folder, data["one"], screen);
        using var otherScreen = new VirtualScreen();
        using var otherGame = new GameProcess(other.Folder, data["other"], otherScreen);

        AwaitNotice(screen);
        AwaitNotice(otherScreen);

        // Under the same title another error shows other pixels: the notice shows the error's own text.
        Assert.True(screen.Shows("#FFFFFF", 40, 70, 600, 30), "The notice does not name the error.");
        // Rows 40 to 63 hold the title and rows 70 to 99 the error, where the two texts differ in
        // the name of the local and in the line number.
        Assert.True(Pixels(screen, 40, 24).SequenceEqual(Pixels(otherScreen, 40, 24)), "The titles differ.");
        Assert.False(Pixels(screen, 70, 30).SequenceEqual(Pixels(otherScreen, 70, 30)), "Two errors look the same.");

        Assert.False(game.EndsWithin(TimeSpan.FromSeconds(5)), "The window closed by itself.");
        // A point far from the text still has the cover's colour, so the notice is up after the
        // five seconds.
        Assert.Equal(Cover, screen.Pixel(1200, 680));

        game.Terminate();

        Assert.Equal(1, game.AwaitExit());
        Assert.Equal($"Drov cannot start. Its scripts failed: {Reason}", game.Errors.Last());
    }

    private static TestPackage Failing(string name) => new TestContent()
        .Main($"-- The third line is wrong.\nlocal {name} = nil\n{name}.volume = 1\nfunction XMain() end")
        .ToPackage();

    private static TestPackage FailingLater(string name) => new TestContent()
        .FromSample("scripts/Xbase/Async.lua")
        .Main($"local Async = require 'Xbase/Async'\nfunction XMain() Async.start(function()\n  Async.frames(3)\n  local {name} = nil\n"
            + $"  {name}.volume = 1\nend) end")
        .ToPackage();

    /// <summary>
    /// Waits for the cover first and then for the title's colour, so that the caller does not
    /// compare a screen without its title.
    /// </summary>
    private static void AwaitNotice(VirtualScreen screen)
    {
        screen.AwaitPixel(1200, 680, Cover);
        Patience.Until(() => screen.Shows(Emphasis, 40, 40, 400, 24), () => "The notice has no title.");
    }

    /// <summary>
    /// Joins whole rows from the top down, so comparing two results checks each pixel's colour and
    /// place.
    /// </summary>
    private static IEnumerable<(byte R, byte G, byte B)> Pixels(VirtualScreen screen, int top, int rows) =>
        Enumerable.Range(top, rows).SelectMany(screen.Row);
}

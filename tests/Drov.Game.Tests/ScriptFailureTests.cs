namespace Drov.Game.Tests;

public sealed class ScriptFailureTests : IDisposable
{
    private const string Cover = "#2B1218";
    private const string Emphasis = "#FFD27F";
    private const string Reason = "Xbase/XMain:3: attempt to index a nil value (local 'settings')";

    private readonly TempFolder data = new();
    private readonly TestPackage package = new TestContent()
        .Main("-- The third line is wrong.\nlocal settings = nil\nsettings.volume = 1\nfunction XMain() end")
        .ToPackage();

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
        Assert.Equal($"Drov cannot start. Its scripts failed: {Reason}", game.Errors.Last());
        Assert.Contains($"error: The scripts cannot start: LuaException: {Reason}", game.Errors);
        Assert.Contains("\tXbase/XMain:3: in main chunk", game.Errors);
        Assert.DoesNotContain(game.Errors, line => line.StartsWith("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void In_a_window_the_failure_is_shown_until_the_player_ends_the_game_which_then_fails()
    {
        using var screen = new VirtualScreen();
        using var game = new GameProcess(package.Folder, data.Path, screen);

        screen.AwaitPixel(1200, 680, Cover);
        Patience.Until(() => screen.Shows(Emphasis, 40, 40, 400, 24), () => "The notice has no title.");
        Assert.True(screen.Shows("#FFFFFF", 40, 70, 600, 30), "The notice does not name the error.");
        Assert.False(game.HasExited);

        game.Terminate();

        Assert.Equal(1, game.AwaitExit());
        Assert.Equal($"Drov cannot start. Its scripts failed: {Reason}", game.Errors.Last());
    }
}

namespace Drov.Game.Tests;

public sealed class LaunchTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("Splash")]
    [InlineData("Facilities")]
    public void A_headless_run_of_the_sample_ends_cleanly(string scene)
    {
        using var game = new GameProcess(TestPackage.Sample, data.Path, null, "--headless", "--frames", "100", "--scene", scene);

        Assert.Equal(0, game.AwaitExit());

        // The download of an optional bundle announces itself as an error line.
        Assert.All(game.Errors, error => Assert.Contains("starting download from:", error, StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_of_the_sample_with_another_main_script_runs_that_one()
    {
        using var package = new TestPackage();
        foreach (var file in Directory.EnumerateFiles(Repository.Content, "*", SearchOption.AllDirectories))
            package.Content.Write(Path.GetRelativePath(Repository.Content, file), File.ReadAllBytes(file));
        package.Content.Write("scripts/Xbase/XMain.lua", "function XMain() print('another game') Engine.Application.Quit() end");
        package.Pack();

        using var game = new GameProcess(package.Folder, data.Path, null, "--headless");

        Assert.Equal(0, game.AwaitExit());
        Assert.Contains(game.Output, line => line.EndsWith("another game", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false, "--headless", "There is no package")]
    [InlineData(true, "--frames 1", "There is no display")]
    [InlineData(true, "--headless --scene Nowhere", "no built-in scene \"Nowhere\"")]
    [InlineData(true, "--size 12", "--size takes")]
    [InlineData(true, "--gateway ftp://x", "--gateway takes")]
    [InlineData(true, "--fly", "--fly")]
    public void A_game_that_cannot_start_says_why_in_one_line(bool hasPackage, string options, string reason)
    {
        using var game = new GameProcess(hasPackage ? TestPackage.Sample : data["none"], data.Path, null, options.Split(' '));

        Assert.Equal(1, game.AwaitExit());
        Assert.Contains(reason, Assert.Single(game.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void The_real_window_draws_what_a_key_and_a_click_ask_for()
    {
        using var package = new TestContent()
            .InSplash("""{ "name": "Eye", "tag": "MainCamera", "components": [ { "type": "Camera", "backgroundColor": "#FF0000" } ] }""")
            .Main("""
                function Update()
                    local input, camera = Engine.Input, Engine.Camera.Main
                    if input.PointerPressed then
                        print(("clicked %.0f %.0f"):format(input.PointerPosition.X, input.PointerPosition.Y))
                        camera.BackgroundColor = Engine.Color.Blue
                    end
                    if input.WasButtonPressed("Jump") then camera.BackgroundColor = Engine.Color.Green end
                    if input.WasPressed(Engine.Key.Escape) then Engine.Application.Quit() end
                end
                print("ready")
                """)
            .ToPackage();
        package.Pack();
        using var screen = new VirtualScreen();
        using var game = new GameProcess(package.Folder, data.Path, screen);
        game.AwaitLine("ready");
        screen.AwaitPixel(640, 360, "#FF0000");

        screen.Click(100, 20);
        screen.AwaitPixel(640, 360, "#0000FF");
        game.AwaitLine("clicked 100 700");
        screen.Tap("space");
        screen.AwaitPixel(640, 360, "#00FF00");
        screen.Tap("Escape");

        Assert.Equal(0, game.AwaitExit());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_facilities_scene_answers_the_mouse_and_a_termination_ends_it_in_order()
    {
        const string Amber = "#FFC857";
        using var screen = new VirtualScreen();
        using var game = new GameProcess(TestPackage.Sample, data.Path, screen, "--scene", "Facilities");
        screen.AwaitPixel(200, 444, Amber);

        screen.Click(540, 444);
        screen.AwaitPixel(480, 444, Amber);
        game.Terminate();

        Assert.Equal(0, game.AwaitExit());
        Assert.Empty(game.Errors);
    }
}

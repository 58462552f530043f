/*
 * Runs the game as a separate process and judges it from outside, by exit status, printed lines,
 * error lines and, where it has a window, the pixels of the screen. A test picks a package, starts
 * a GameProcess on it with the options in question, and waits for a line, a pixel or the exit
 * before it asserts. Tests that need no window pass null for the screen; the others declare a
 * VirtualScreen before the game, because using declarations are disposed in reverse order and the
 * game has to end before its display does.
 */
namespace Drov.Game.Tests;

public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// The game's storage. xUnit makes a new instance of the class for each test case, so no case,
    /// nor any row of a theory, starts with what another has stored.
    /// </summary>
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("Splash")]
    [InlineData("Facilities")]
    public void A_headless_run_of_the_sample_ends_cleanly(string scene)
    {
        // The frame limit lets the run end by itself, so the wait for the exit needs no signal or
        // quitting script.
        using var game = new GameProcess(TestPackage.Sample, data.Path, null, "--headless", "--frames", "100", "--scene", scene);

        Assert.Equal(0, game.AwaitExit());

        // The download of an optional bundle announces itself as an error line.
        Assert.All(game.Errors, error => Assert.Contains("starting download from:", error, StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_of_the_sample_with_another_main_script_runs_that_one()
    {
        // The replacement has to be written after the loop, which copies the sample's own
        // XMain.lua to the same path, and before Pack, which makes the package that the game
        // loads. The new script quits from within XMain, so no frame limit is needed.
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

    /// <summary>
    /// A row gives the package, the options, the exit status and a part of the reason. Status 2
    /// stands for a wrong package or option. Status 1 is for a missing display: that row asks for
    /// one frame without --headless, while the test passes no screen.
    /// </summary>
    [Theory]
    [InlineData("none", "--headless", 2, "There is no package in")]
    [InlineData("content", "--headless", 2, "content is a content folder, not a package. Pack it first: dotnet run")]
    [InlineData("sample", "--frames 1", 1, "There is no display")]
    [InlineData("sample", "--headless --scene Nowhere", 2, "built-in scene \"Nowhere\"; it has Cove, Facilities, init,")]
    [InlineData("sample", "--size 12", 2, "--size takes a width and a height")]
    [InlineData("sample", "--size 0x720", 2, "--size takes a width and a height")]
    [InlineData("sample", "--frames abc", 2, "--frames takes a whole number of frames, 1 or more")]
    [InlineData("sample", "--frames -5", 2, "--frames takes a whole number of frames, 1 or more")]
    [InlineData("sample", "--frames 0", 2, "--frames takes a whole number of frames, 1 or more")]
    [InlineData("sample", "--gateway ftp://x", 2, "--gateway takes")]
    [InlineData("sample", "--fly", 2, "There is no option --fly.")]
    [InlineData("sample", "--frame 3", 2, "There is no option --frame. Did you mean --frames? ./run.sh --help lists them.")]
    [InlineData("none", "--version", 2, "There is no package, nor its version, in")]
    public void A_game_that_cannot_start_says_why_in_one_line(string package, string options, int status, string reason)
    {
        // A name other than "sample" or "content" leads to a path in the test's own folder where
        // no package has been put. The options are split at single spaces, so a value in a row
        // cannot contain one.
        var folder = package switch { "sample" => TestPackage.Sample, "content" => Repository.Content, _ => data["none"] };
        using var game = new GameProcess(folder, data.Path, null, options.Split(' '));

        Assert.Equal(status, game.AwaitExit());
        var line = Assert.Single(game.Errors);
        Assert.StartsWith("Drov cannot start. ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_help_gives_the_defaults_and_the_limits_that_hold()
    {
        using var game = new GameProcess(TestPackage.Sample, data.Path, null, "--help");

        Assert.Equal(0, game.AwaitExit());
        var help = string.Join('\n', game.Output);
        Assert.Contains("Usage:\n  ./run.sh [options]", help, StringComparison.Ordinal);
        Assert.Contains($"[default: {Path.Join(Repository.Root, "artifacts", "package")}]", help, StringComparison.Ordinal);
        Assert.Contains("[default: 1280x720]", help, StringComparison.Ordinal);
        Assert.Contains("Quit after this many frames, 1 or more.", help, StringComparison.Ordinal);
    }

    [Fact]
    public void The_version_is_that_of_the_package()
    {
        using var game = new GameProcess(TestPackage.Sample, data.Path, null, "--version");

        Assert.Equal(0, game.AwaitExit());
        Assert.Equal(GameConfig.Load(Repository.Content).Version, Assert.Single(game.Output));
    }

    [Fact]
    public void A_display_without_OpenGL_3_3_is_named_in_one_line()
    {
        using var screen = new VirtualScreen();
        // The variable makes Mesa report OpenGL 3.2, just below what the game needs, so the
        // display itself works and the version alone is refused.
        using var game = new GameProcess(TestPackage.Sample, data.Path, screen, [("MESA_GL_VERSION_OVERRIDE", "3.2")]);

        Assert.Equal(1, game.AwaitExit());
        Assert.Contains("needs OpenGL 3.3", Assert.Single(game.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_resolution_request_resizes_the_window_within_the_screen_and_leaves_the_rest_of_it_alone()
    {
        // Each size is printed one frame after its request, when the request has taken effect. The
        // first asks for twice the screen's width and height and is cut to 1280x720; the second is
        // smaller than the screen and is kept as it is.
        using var package = new TestContent()
            .InSplash("""{ "name": "Eye", "tag": "MainCamera", "components": [ { "type": "Camera", "backgroundColor": "#FF0000" } ] }""")
            .Main("""
                local frame = 0
                function Update()
                    frame = frame + 1
                    if frame == 2 then Engine.Screen.RequestResolution(2560, 1440) end
                    if frame == 3 then print(("size %d %d"):format(Engine.Screen.Width, Engine.Screen.Height)) end
                    if frame == 4 then Engine.Screen.RequestResolution(640, 360) end
                    if frame == 5 then print(("size %d %d"):format(Engine.Screen.Width, Engine.Screen.Height)) end
                end
                """)
            .ToPackage();
        package.Pack();
        using var screen = new VirtualScreen();
        using var game = new GameProcess(package.Folder, data.Path, screen, "--size", "800x600");

        game.AwaitLine("size 640 360");
        screen.AwaitPixel(VirtualScreen.Width / 2, VirtualScreen.Height / 2, "#FF0000");

        // This line was printed two frames before the one awaited above, so it needs no wait of
        // its own.
        Assert.Contains(game.Output, line => line.EndsWith("size 1280 720", StringComparison.Ordinal));
        // A centred window of 640x360 covers 320 to 960 across and 180 to 540 down. The four
        // points lie 10 pixels outside its edges, where red would mean that the window is still
        // larger or that its old picture has stayed.
        Assert.All([(310, 360), (970, 360), (640, 170), (640, 550)], at => Assert.NotEqual("#FF0000", screen.Pixel(at.Item1, at.Item2)));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_window_larger_than_the_display_is_fitted_to_it_in_its_shape_and_says_so_once()
    {
        using var screen = new VirtualScreen(1024, 600);
        using var game = new GameProcess(TestPackage.Sample, data.Path, screen, "--size", "1920x1080");
        game.AwaitLine("Login screen");

        // The width is the tighter limit: 1024/1920 is less than 600/1080, so the height becomes
        // 1080 * 1024 / 1920 = 576. The 24 rows left over are shared equally, which puts the top
        // at 12.
        Assert.Equal((0, 12, 1024, 576), screen.WindowBounds());
        Assert.Equal(
            "The window is 1024x576, to fit the display; 1920x1080 was asked for.",
            Assert.Single(game.Output, line => line.Contains("to fit the display", StringComparison.Ordinal)));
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
        // The script prints "ready" as it loads, which does not show that the window has drawn.
        // The red pixel does, so the click cannot come too early.
        screen.AwaitPixel(640, 360, "#FF0000");

        // The screen counts from the top and the game from the bottom, so 20 arrives as 720 - 20 =
        // 700. Each input has its own colour, and waiting for it proves that the input was handled
        // before the next is sent.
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
        // The scene has to be on the screen before the click, or there would be nothing to answer
        // it.
        screen.AwaitPixel(200, 444, Amber);

        screen.Click(540, 444);
        screen.AwaitPixel(480, 444, Amber);
        game.Terminate();

        // Status 0 shows that the game handled the request and ended by itself, since a process
        // that the signal cuts off reports another status.
        Assert.Equal(0, game.AwaitExit());
        Assert.Empty(game.Errors);
    }
}

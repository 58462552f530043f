/*
 * Plays the sample game through its own screens, from the lobby to the levels and back, with
 * clicks, keys, touches and a pad. Each test starts at the title page, which the constructor
 * reaches through LaunchToTitle; StartLevel then opens a level and returns a Pilot that can run
 * it. The saved data lies in a temporary folder that belongs to the test and not to the player, so
 * a second launch within a test finds what the first one saved. Errors logged on the way fail the
 * test in Dispose.
 */
using Drov.Core.Gameplay.Platformer.Flow;
using Drov.Core.Gameplay.Platformer.Player;

namespace Drov.Core.Tests.Gameplay.Platformer.Journey;

/// <summary>The sample's platformer, from the lobby on and by input alone.</summary>
public sealed class JourneyTests : IDisposable
{
    private readonly TempFolder storage = new();
    private HeadlessPlayer player;

    public JourneyTests() => player = LaunchToTitle();

    private TestGame Game => player.Game;

    /// <summary>
    /// The controller is looked up at each read, because loading a level again replaces it.
    /// </summary>
    private static float HeroX => SceneObject.FindFirst<PlayerController>()!.Transform.Position.X;

    public void Dispose()
    {
        // The errors are copied before the player is disposed, and checked only after the player
        // and the folder are released, so a failure leaves nothing open.
        string[] errors = [.. player.Errors];
        player.Dispose();
        storage.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>
    /// The first row plays at an even 40 frames a second, the second at rates that vary between 24
    /// and 70, so the outcome must not hang on the frame time.
    /// </summary>
    [Theory]
    [InlineData(40, 40)]
    [InlineData(24, 70)]
    public void The_hills_report_the_flames_found_since_the_death_and_a_later_run_offers_only_the_rest(int slowest, int fastest)
    {
        StartLevel("Level1", slowest, fastest).DuskHills();

        // The level holds eight flames, 101 to 108. Only the five found since the death are
        // reported, which leaves 101 to 103 for the later run.
        Assert.Equal([104, 105, 106, 107, 108], ReportedFlames());
        player.AwaitText("You brought 5 flames home.\nStill out there: 3 flames.");
        player.Click("Next level");
        player.AwaitText("The Moonlit Ruins");

        // The game is closed and launched again on the same folder, so the count of 5 / 8 can only
        // come from what was saved.
        player.Dispose();
        player = LaunchToTitle();
        StartLevel("Level1");
        player.AwaitText("5 / 8");
        Assert.Equal([101, 102, 103], SceneObject.FindAll<FireBlue>().Select(flame => flame.fireID));
    }

    [Theory]
    [InlineData(40, 40)]
    [InlineData(24, 70)]
    public void The_ruins_give_up_all_their_flames_and_can_be_played_again(int slowest, int fastest)
    {
        StartLevel("Level2", slowest, fastest).MoonlitRuins();

        Assert.Equal(Enumerable.Range(201, 8), ReportedFlames());
        player.Click("Play again");
        player.AwaitPage("PlatformerHud");
        Assert.Equal(("Level2", 0), (SceneLoader.Active.Name, HeroX));
        // All eight flames were kept, so the level starts again from x = 0 with none left to find.
        Assert.Empty(SceneObject.FindAll<FireBlue>());
    }

    [Fact]
    public void The_comic_leads_to_the_levels_and_the_pause_menu_back_to_the_lobby()
    {
        player.Click("Begin the tale");
        Game.StepUntil(() => SceneLoader.Active.Name == "LevelSelection");
        player.Tap(Key.PadStart);
        player.AwaitPage("PlatformerHud");

        player.Tap(Key.Escape);
        Game.StepUntil(() => Time.Scale == 0);
        // The same key pauses and resumes. Time has to run again right after the second tap,
        // without further waiting.
        player.Tap(Key.Escape);
        Assert.Equal(1, Time.Scale);

        player.Click("Pause");
        Game.StepUntil(() => Time.Scale == 0);
        player.Click("Choose a level");
        player.Click("Back");
        player.Click("Back to the harbour");
        player.Await(sight => sight is { Screen: "Lobby", Page: null });

        player.Click("Play");
        player.AwaitText("Begin the tale");
    }

    [Fact]
    public void The_pause_menu_asks_before_it_quits_the_game()
    {
        StartLevel("Level1");
        player.Click("Pause");
        Game.StepUntil(() => Time.Scale == 0);

        player.Click("Quit the game");
        player.AwaitText("Leave Drov?");
        // Escape answers the question only: the pause menu must still be there behind it, just as
        // after Stay, and neither may request the quit.
        player.Tap(Key.Escape);
        player.AwaitText("Carry on");
        player.Click("Quit the game");
        player.Click("Stay");
        player.AwaitText("Carry on");
        Assert.False(Game.Runtime.IsQuitRequested);

        player.Click("Quit the game");
        player.Click("Quit");
        Assert.True(Game.Runtime.IsQuitRequested);
    }

    [Fact]
    public void Two_fingers_on_the_screen_and_the_pad_each_run_and_jump()
    {
        var pilot = StartLevel("Level1");
        // The places of the two buttons are read while the level's controls are on the screen, and
        // serve as the points that the fingers press.
        var (right, jump) = (Touch("Right"), Touch("Jump"));

        Game.Player.Press(right, id: 0);
        Game.StepUntil(() => pilot.X > 15.5f);
        Game.Player.Press(jump, id: 1);
        Game.StepUntil(() => pilot.X > 20);
        Game.Player.Release(right, id: 0);
        Game.StepFor(1);
        // Lifting the first finger must stop the run within 0.4 units, although the second finger
        // stays down on the jump button.
        Assert.InRange(pilot.X, 20, 20.4f);

        Game.Player.Tilt(Stick.Horizontal, 1);
        Game.StepUntil(() => pilot.X > 23.5f);
        Game.Player.Tap(Key.PadSouth);
        Game.StepUntil(() => pilot.X > 25);
        player.AwaitText("2 / 8");

        Vector2 Touch(string key) => SceneObject.Find(key)!.ScreenPosition();
    }

    /// <summary>
    /// Besides the constructor, a test may call this for a second launch, but only after disposing
    /// the current player. The storage field is set by its initializer, before the constructor's
    /// body runs.
    /// </summary>
    private HeadlessPlayer LaunchToTitle()
    {
        var launched = new HeadlessPlayer(setup => setup with { DataFolder = storage.Path });
        launched.EnterLobby();
        launched.Click("Play");
        launched.AwaitText("Begin the tale");
        return launched;
    }

    /// <summary>Each frame is as long as at some rate between the two.</summary>
    private Pilot StartLevel(string scene, int slowest = 40, int fastest = 40)
    {
        player.Click("Choose a level");
        player.Click($"{scene}/Play");
        player.AwaitPage("PlatformerHud");

        var chance = new Random(1);
        // The upper end of Next is exclusive, hence the + 1: with 40 and 40 it yields only 40, a
        // frame of 0.025 seconds. The fixed seed repeats the same uneven frames in each run.
        return new Pilot(Game, () => 1f / chance.Next(slowest, fastest + 1));
    }

    /// <summary>The ids that the result page is given, in their order.</summary>
    private int[] ReportedFlames()
    {
        // Wraps the script function that keeps the flames, so that it notes the ids and then still
        // keeps them. It has to be in place before the result page opens; if the function is not
        // called after that, the result is an empty array.
        Game.Run("""
            local keep = LocalPlayer.KeepFireBlues
            function LocalPlayer.KeepFireBlues(ids) Reported = ids; keep(ids) end
            """);
        player.AwaitPage("PlatformerResult");
        return Game.Eval<int[]>("Reported") ?? [];
    }
}

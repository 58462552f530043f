/*
 * Plays the sample's front end against a real dev server: agreement, login, lobby, settings,
 * dialogs and lost connections. Tests press controls by label through a headless player and wait
 * for a screen, page or text before the next press, since pages change over several frames. Some
 * reach into Lua for what the screen does not show. The data folder belongs to the test and not to
 * the player, so a second launch finds what the first one saved.
 */
using Drov.Core.App.Settings;
using Drov.Core.Net.Clocks;
using Drov.Core.Resources.Sound;
using Drov.Core.UI.Pages;

namespace Drov.Core.Tests.Sample;

/// <summary>The sample's login screen, lobby, settings and dialogs, played against the dev server.</summary>
public sealed class FrontTests : IDisposable
{
    private readonly TempFolder data = new();
    private HeadlessPlayer player;

    public FrontTests() => player = Launch();

    private TestGame Game => player.Game;

    public void Dispose()
    {
        player.Dispose();
        data.Dispose();
    }

    [Fact]
    public void Nobody_logs_in_without_accepting_the_agreement()
    {
        player.Click("Log in");
        player.AwaitText("You play as a guest.");
        player.Click("Decline");
        player.AwaitScreen("Login");
        // Agreeing on the page itself ticks the box on the login screen, as the toggle shows.
        player.Click("user agreement");
        player.Click("Agree");
        player.AwaitScreen("Login");
        Assert.True(SceneObject.Find("Terms/Accept")!.GetComponent<Toggle>()!.IsOn);

        // The box is ticked by now, so this click clears it and the login asks for the agreement
        // again.
        player.Click("Terms/Accept");
        player.Click("Log in");
        player.AwaitPage("Agreement");
        player.GoBack();
        player.AwaitScreen("Login");

        Assert.False(Game.Log.Has("[RPC] connect"));
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void The_lobby_has_music_and_the_servers_clock_and_leaves_its_middle_to_the_scene()
    {
        player.EnterLobby();

        player.AwaitText("Welcome, Guest 1001!");
        TimeSync.SetServerTime(1_000_000_000);
        // The expected time is worked out once, one second ahead, so the label must really tick on
        // from the new server time.
        player.AwaitText($"{TimeSync.LocalDateTime.AddSeconds(1):HH:mm:ss}");
        Assert.Contains(SceneObject.FindAll<AudioSource>(), source => source is { IsPlaying: true, Clip.Name: "Music_Harbour" });
        Assert.NotEqual(0, SceneObject.Find("Play/Embers")!.GetComponent<ParticleEmitter>()!.ParticleCount);
        player.ClickAt(Screen.Width / 2, Screen.Height / 2);
        Assert.False(PointerEvents.IsOverUI());

        player.Click("grpArrow");
        // The bar has folded once the Settings control lies below zero, off the screen. A control
        // that is not found compares as false and keeps the wait going.
        player.Await(sight => sight.Find("Settings")?.Y < 0, "the bar to fold");
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void Settings_and_the_agreement_outlast_a_quit_with_the_page_still_open()
    {
        player.Click("Terms/Accept");
        player.Click("Settings");
        // The click lands on the middle of the slider, hence the 50% and 0.5 checked after the
        // restart.
        player.Click("Music/Volume");
        player.Click("Sounds/Switch");
        player.Click("Low");
        Assert.Null(player.Look().Find("Sounds/Volume"));

        // The Settings page is still open here, so its values must be saved without the page being
        // closed first.
        player.Dispose();
        player = Launch();
        // The new launch reaches the lobby without a tick in the box, which shows that the
        // acceptance was stored.
        player.Click("Log in");
        player.AwaitScreen("Lobby");
        player.Click("Settings");

        player.Await(sight => sight.Reads("50%") && sight.Reads("Off"));
        Assert.Equal((0.5f, true), (MusicMgr.Instance!.MusicVolume, MusicMgr.Instance.MuteSound));
        Assert.Equal(GameSettings.GraphicLevelLow, GameSettings.Instance.GraphicLevel);
        Assert.Equal("Low", SceneObject.FindFirst<ToggleGroup>()!.Chosen?.Name);
    }

    [Fact]
    public void Dialogs_take_turns_and_the_back_key_cancels_them()
    {
        player.AwaitScreen("Login");
        // The dialogs are requested in one script and so have to queue. Their answers go into a
        // global table, which the last check reads back. The withdrawn dialog must neither appear
        // nor call note.
        Game.Run("""
            local Dialogs = require "ui/Dialogs"
            answers = {}
            local function note(isOk) answers[#answers + 1] = isOk end
            Dialogs.confirm({ text = 'Say "one"\nin C:\\new' }, note)
            Dialogs.tell({ text = "never" }, note):withdraw()
            Dialogs.confirm({ text = "two" }, note)
            Dialogs.error({ text = "three" }, note)
            """);

        // The raw literal hands its escapes to Lua, which turns them into a line break and a
        // single backslash.
        player.AwaitText("Say \"one\"\nin C:\\new");
        player.Click("OK");
        player.AwaitText("two");
        player.GoBack();
        player.AwaitText("three");
        player.Click("OK");
        player.AwaitScreen("Login");

        Assert.Equal("true false true", Game.Eval<string>("('%s %s %s'):format(table.unpack(answers))"));
    }

    [Fact]
    public void The_warning_of_a_lost_line_goes_when_the_server_is_back()
    {
        player.EnterLobby();
        player.Click("Settings");

        player.Server.Stop();
        player.Await(_ => SceneObject.Find("GameUIRoot/AnimeLoading") is not null, "the indicator");
        player.AwaitText("Connection lost");
        player.Server.Start();

        // Nothing was pressed: the warning goes by itself and uncovers the page that was open
        // before.
        player.AwaitPage("Settings");
        player.GoBack();
        player.LogOut();
        Assert.False(player.Look().Reads("Disconnected"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_server_has_gone_the_player_logs_in_again_once_it_is_back(bool waitsItOut)
    {
        player.EnterLobby();
        player.Click("Settings");
        player.Server.Stop();
        player.AwaitText("Connection lost");

        if (waitsItOut)
        {
            // Each look that finds the login still alive also steps the game by a long frame, so
            // the client's time limits run out quickly.
            player.Await(sight => HurryUnless(sight.Reads("Disconnected")), "the login to end");
            player.Click("OK");
        }
        else
        {
            player.Click("Back to login");
        }

        player.AwaitScreen("Login");
        // The server is still down, so this attempt must fail with a message and leave the login
        // screen usable.
        player.Click("Log in");
        player.AwaitText("The harbour cannot be reached.");
        player.Click("OK");
        player.Server.Start();
        player.EnterLobby();
        // The number has moved on from 1001: this is a new login, not the old one resumed.
        player.AwaitText("Guest 1002");
        player.Click("Settings");
        player.AwaitPage("Settings");
    }

    [Fact]
    public void A_game_behind_the_lobby_keeps_the_screen_and_the_back_key_even_when_the_login_ends()
    {
        player.EnterLobby();
        // Keeps the callback in a global so that the test can end the game behind the lobby later.
        Game.Run("""require("front/Front").leaveFor(function(onReturn) comeBack = onReturn end)""");

        player.GoBack();
        player.Server.Stop();
        player.Await(_ => HurryUnless(Game.Eval<bool>("require('net/Session').player == nil")), "the login to end");
        // A further second gives a page time to open wrongly before the checks.
        Game.StepFor(1);
        Assert.False(UIManager.Instance!.ExistOpenUI);
        Assert.Null(SceneObject.Find("GameUIRoot/Background"));

        // Only the return brings up the login screen and the news of the lost connection.
        Game.Run("comeBack()");
        player.Await(sight => sight.Screen == "Login" && sight.Reads("Disconnected"));
    }

    private HeadlessPlayer Launch() => new(setup => setup with { DataFolder = data.Path });

    /// <summary>
    /// Meant for use inside a wait: it returns its argument unchanged, but steps the game by 0.3 s
    /// while that is false.
    /// </summary>
    private bool HurryUnless(bool isDone)
    {
        if (!isDone)
            Game.Step(frameTime: 0.3f);
        return isDone;
    }
}

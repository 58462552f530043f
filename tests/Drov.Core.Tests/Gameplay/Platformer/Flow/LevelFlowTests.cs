/*
 * Plays the flow of a platformer level: death and respawn, portals, switches, pausing, leaving for
 * another scene, the comic and the credits. The tests put small boxes and scene texts into a
 * TestLevel, run the player into them and step through the timed sequences that follow. Respawn,
 * pause and scene changes touch state shared by the whole game, such as Time.Scale,
 * Screen.MaySleep and the active scene, so several tests check that it is put back.
 */
using Drov.Core.App.Timing;
using Drov.Core.Gameplay.Platformer.Cameras;
using Drov.Core.Gameplay.Platformer.Menus;
using Drov.Core.Gameplay.Platformer.Platforms;
using static Drov.Core.Tests.Gameplay.Platformer.TestLevel;

namespace Drov.Core.Tests.Gameplay.Platformer.Flow;

public class LevelFlowTests
{
    /// <summary>
    /// A pause is not complete when Pause() returns. The isPause parameter moves the animator from
    /// Idle to In, and the event 0.2 into that state calls PauseAnimEnd; Out does the same with
    /// ResumeAnimEnd. Tests therefore have to step after Pause() or Resume() before they look at
    /// the result.
    /// </summary>
    private const string Pause = """
        { "name": "Pause", "children": [ { "name": "Button" }, { "name": "BG", "active": false } ], "components": [
            { "type": "PausePanel", "pauseBtn": "./Button", "BG": "./BG" },
            { "type": "Animator", "controller": { "parameters": { "isPause": false },
              "states": { "Idle": {}, "In": { "events": [[0.2, "PauseAnimEnd"]] }, "Out": { "events": [[0.2, "ResumeAnimEnd"]] } },
              "transitions": [ { "from": "Idle", "to": "In", "when": "isPause" }, { "from": "In", "to": "Out", "when": "!isPause" } ] } },
            { "type": "TimeScaleProcessor" } ] }
        """;

    /// <summary>
    /// The id is also part of the object's name, so a test can look for a single flame with
    /// SceneObject.Find.
    /// </summary>
    private static string Flame(int id, float x) => Box($"Flame{id}", x, with: $$"""{ "type": "FireBlue", "fireID": {{id}} }""");

    private static string Gate(string name, float x, string to) => Box(name, x, with: $$"""{ "type": "Portal", "portal_B": "/{{to}}" }""");

    [Theory]
    [InlineData("Enemy", true)]
    [InlineData("KillPlane", false)]
    public void Death_fades_out_and_brings_the_player_back_at_the_checkpoint(string killer, bool showsEffect)
    {
        // The player passes the checkpoint at 3 and dies at 7, inside the zoom zone that spans 4
        // to 8, so the death comes while the view is being widened.
        using var level = new TestLevel(Box("Flag", 3, "CheckPoints"), Box("Zone", 6, "DollyZoom", width: 4), Box("End", 7, killer));
        level.RunToDeath();
        Assert.Equal(showsEffect, level.Hero.playerDied.ActiveSelf);

        // The sequence is sampled at three times after the death: at 1.5 seconds the screen is
        // fully dark, at 3 the revive effect shows while the hero is still hidden, and at 3.35 the
        // hero is back.
        level.StepFor(1.5f);
        Assert.Equal(1, The<Fading>().alpha);
        level.StepFor(1.5f);
        Assert.True(level.Manager.playerRevive.ActiveSelf);
        Assert.False(level.Hero.SceneObject.ActiveSelf);

        level.StepFor(0.35f);
        Assert.True(level.Hero.SceneObject.ActiveSelf);
        // The hero stands at the flag and not at the level's start, and the view is back at size 5
        // although the hero never walked out of the zoom zone.
        Assert.Equal((3, 0, 5), (level.Place.X, The<Fading>().alpha, Camera.Main!.OrthographicSize));
    }

    [Fact]
    public void A_respawn_forgets_the_fire_blues_and_shows_them_again_except_number_zero()
    {
        using var level = new TestLevel(Flame(7, 2), Flame(0, 3), Flame(3, 4), Box("Thorn", 7, "Enemy"));
        level.RunToDeath();
        // The ids are kept in the order in which the flames were reached, 7 at x = 2 before 3 at x
        // = 4, and are not sorted. Number 0 was passed at x = 3 but is not recorded.
        Assert.Equal([7, 3], level.Manager.GetFireBlues());

        level.AwaitReturn();
        Assert.Empty(level.Manager.GetFireBlues());
        Assert.NotNull(SceneObject.Find("Flame3"));
        Assert.Null(SceneObject.Find("Flame0"));

        // Flame 7 can be collected again after the respawn and counts only once, since the earlier
        // list was emptied.
        level.RunUntil(() => level.Place.X > 2);
        Assert.Equal([7], level.Manager.GetFireBlues());
    }

    [Fact]
    public void A_portal_sends_the_player_back_only_after_it_has_stepped_out()
    {
        using var level = new TestLevel(Gate("Near", 2, "Far"), Gate("Far", 12, "Near"));
        level.RunUntil(() => level.Hero.bIsInPortal);
        // Two seconds are ample for a second trip, yet the player must remain at 12: it arrived
        // inside the far portal and has not stepped out of it.
        level.StepFor(2);
        Assert.Equal(12, level.Place.X, 0.01f);

        level.RunUntil(() => !level.Hero.bIsInPortal);
        // Only after leaving the far portal does walking back into it count as a new entry, which
        // leads to the near one at 2.
        level.RunUntil(() => level.Hero.bIsInPortal, Key.Left);
        level.StepFor(0.2f);
        Assert.Equal(2, level.Place.X, 0.01f);
    }

    [Fact]
    public void A_switch_starts_its_platform_until_a_respawn_sends_it_home()
    {
        using var level = new TestLevel(Box("Switch", 2, with: """{ "type": "MoveResPlatformSwitchLeft" }"""), """
            { "name": "Raft", "position": [0, 9], "components": [
                { "type": "MoveResPlatformTwo", "platform": ".", "points": ["/A", "/B"], "startPos": "/A" } ] },
            { "name": "A", "position": [0, 9] }, { "name": "B", "position": [30, 9] }
            """);
        var raft = The<MoveResPlatformTwo>().Transform;
        level.RunUntil(() => SceneObject.Find("Switch") is null);
        level.StepFor(1);
        // The switch vanishes when the player touches it, and from then on the raft covers 3 units
        // in a second towards B.
        Assert.Equal(3, raft.Position.X, 0.1f);

        level.Manager.Respawn();
        level.StepFor(RespawnTime);

        // The raft must be exactly at its startPos, with no remainder of its way, and the switch
        // must be there to be used again.
        Assert.Equal(0, raft.Position.X);
        Assert.NotNull(SceneObject.Find("Switch"));
    }

    [Fact]
    public void The_pause_holds_against_the_time_scale_manager_and_takes_no_input()
    {
        using var level = new TestLevel(Pause);
        var panel = The<PausePanel>();
        // The test itself is the owner of a request for half speed. The pause has to win over it,
        // and after the pause 0.5 must return, not 1.
        TimeScaleManager.Instance.StartTimeScale(this, 0.5f);

        panel.Pause();
        level.StepFor(1);
        level.Player.Tap(Key.Space);
        level.Step();
        Assert.Equal((0, true, false), (Time.Scale, panel.BG.ActiveSelf, level.Hero.isJump));

        // Time.Scale is 0 at this point, so the Out animation and its event have to run although
        // game time stands still.
        panel.Resume();
        level.StepFor(1);
        Assert.Equal((0.5f, false, true), (Time.Scale, panel.BG.ActiveSelf, panel.pauseBtn.ActiveSelf));
    }

    [Fact]
    public void A_pause_ends_with_its_panel()
    {
        using var level = new TestLevel(Pause);
        The<PausePanel>().Pause();
        level.StepUntil(() => Time.Scale == 0);

        // Disabling the component skips Resume() and its animation, so the panel itself has to let
        // go of the time scale.
        The<PausePanel>().Enabled = false;
        level.Step();

        Assert.Equal(1, Time.Scale);
    }

    [Theory]
    [InlineData("Replay", "One")]
    [InlineData("LevelSelection", "S")]
    public void Leaving_a_paused_level_opens_a_scene_that_runs(string operation, string scene)
    {
        using var level = new TestLevel(Pause, """{ "name": "Host", "components": [ { "type": "TimeScaleProcessor" } ] }""");
        // Host carries a second TimeScaleProcessor into the next scene. The pause must not live on
        // through it: the new scene has to run at a scale of 1.
        SceneObject.Find("Host")!.KeepAcrossLoads();
        The<PausePanel>().Pause();
        level.StepFor(1);

        level.Manager.SceneObject.Send(operation);
        level.Step(3);

        Assert.Equal((scene, 1, false), (SceneLoader.Active.Name, Time.Scale, level.Manager.IsAlive));
    }

    [Fact]
    public void The_comic_keeps_the_screen_awake_and_leads_on_once()
    {
        using var level = new TestLevel();
        Screen.MaySleep = true;
        var comic = level.Spawn<ComicCtrl>();
        // The comic has to outlive the scene change, or the late call of onAnimationEnd below
        // would have nothing to act on.
        comic.SceneObject.KeepAcrossLoads();
        level.Step();
        Assert.False(Screen.MaySleep);

        comic.onClickSkip();
        level.Step();
        var selection = SceneLoader.Active;
        comic.onAnimationEnd();
        level.Step();

        Assert.Equal(("S", true), (selection.Name, Screen.MaySleep));
        // The end of the animation after a skip must not load the selection a second time, which
        // would make another scene object.
        Assert.Same(selection, SceneLoader.Active);
    }

    [Fact]
    public void The_credits_fade_in_and_out_and_play_once()
    {
        // All five names of the credits point to the same image, which starts fully transparent,
        // so one alpha tells the state of the fade.
        using var level = new TestLevel(
            """{ "name": "Line", "rect": {}, "components": [ { "type": "Image", "color": "#FFFFFF00" } ] }""",
            Box("Credits", 0, with: """
                { "type": "FaderTXT", "FaderTxt": ".",
                  "Design": "/Line", "MorlenPask": "/Line", "Artist": "/Line", "Morlen": "/Line", "VessikTelk": "/Line" }
                """));

        // Added up, the samples fall at 0.9, 3.5, 20.9, 23.5 and 26.5 seconds: still hidden, half
        // faded in, fully shown, half faded out and gone.
        foreach (var (seconds, alpha) in new[] { (0.9f, 0), (2.6f, 0.5f), (17.4f, 1), (2.6f, 0.5f), (3, 0) })
        {
            level.StepFor(seconds);
            Assert.Equal(alpha, The<Image>().Color.A, 0.03f);
        }

        level.RunUntil(() => level.Place.X > 8);
        Assert.False(SceneObject.Find("Credits")!.GetComponent<BoxCollider2D>()!.Enabled);
    }
}

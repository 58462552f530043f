/*
 * Follows MusicMgr through background music, sound effects and saved settings. Music changes in
 * sequence: the new clip is loaded, the old one fades out and is unloaded, then the new one fades
 * in to the configured volume, which is 0.2 in these tests. Play runs such a change to its end and
 * returns the one remaining source, from which most tests start. Others interrupt the sequence
 * with repeated requests, a relogin or a released bundle.
 */
using Drov.Core.Resources.Sound;

namespace Drov.Core.Tests.Resources.Sound;

public sealed class MusicTests : SoundTest
{
    [Fact]
    public void The_old_music_fades_out_and_is_unloaded_before_the_new_one_fades_in()
    {
        var day = Play("Day");
        Manager.PlayBGMusic("Night");
        // The old music keeps its volume while Night loads, so timing starts at the first drop and
        // covers the fade alone.
        Game.StepUntil(() => day.Volume < 0.2f);

        Assert.InRange(Game.StepUntil(() => day.Volume == 0) * TestRuntime.FrameTime, 0.4f, 0.55f);
        Assert.Same(day, Assert.Single(Music));

        Game.StepUntil(() => Music is [{ Clip.Name: "Night" }]);
        Assert.InRange(Game.StepUntil(() => Music[0].Volume == 0.2f) * TestRuntime.FrameTime, 0.7f, 0.85f);
        Assert.True(Music[0] is { IsPlaying: true, Loop: true, Mute: false });
        // Only the sample data is unloaded; the clip object stays and can be decoded again.
        Assert.False(day.Clip!.IsDataLoaded);
    }

    [Fact]
    public void An_unloaded_music_is_decoded_before_the_frame_that_plays_it()
    {
        var day = Play("Day").Clip!;
        var night = Play("Night");

        Manager.PlayBGMusic("Day");
        Game.StepUntil(() => day.IsDataLoaded);

        // Night must still be the one source when the data of Day is ready, so that decoding does
        // not fall into the frame that starts it.
        Assert.Same(night, Assert.Single(Music));
    }

    /// <summary>
    /// The music already playing, the word NONE, null and an unknown clip must all leave the source
    /// and its volume untouched.
    /// </summary>
    [Theory]
    [InlineData("Day")]
    [InlineData("NONE")]
    [InlineData(null)]
    [InlineData("Missing")]
    public void A_request_for_nothing_new_leaves_the_music_playing(string? name)
    {
        var day = Play("Day");

        Manager.PlayBGMusic(name);
        Game.StepFor(1);

        Assert.True(day is { IsAlive: true, IsPlaying: true, Volume: 0.2f });
    }

    [Fact]
    public void A_music_asked_for_twice_loads_once_and_loops_as_first_asked()
    {
        // Both calls come before the clip has loaded, so the second joins the pending request and
        // its default looping does not replace the false given first.
        Game.Run("MusicMgr.Instance:PlayBGMusicWithLoop('Day', false) MusicMgr.Instance:PlayBGMusic('Day')");
        Game.StepFor(1);

        Assert.False(Assert.Single(Music).Loop);
        Assert.False(Game.Log.Has("is existing"));
    }

    /// <summary>
    /// The first round of requests is made from the relogin hook and dropped. Calling the same
    /// function again afterwards repeats them; a name still marked as loading would be ignored and
    /// its sound would be missing.
    /// </summary>
    [Fact]
    public void What_was_asked_for_during_a_relogin_can_be_asked_for_again()
    {
        Game.Run("""
            function LuaOnReLogin()
                MusicMgr.Instance:PlayBGMusic('Day')
                MusicMgr.Instance:PlaySound('Horn')
                MusicMgr.Instance:PreloadFightSound({ 'Clash' })
            end
            """);
        Game.Host.ReLogin();
        Game.StepFor(0.1f);
        Game.Host.OnReloginOk();

        Game.Run("LuaOnReLogin()");
        Game.StepFor(0.5f);
        Manager.PlayEffectSound("Clash");

        Assert.Equal("Day", Assert.Single(Music).Clip!.Name);
        Assert.Equal(["Horn", "Clash"], SoundNames);
    }

    [Fact]
    public void Clips_that_were_destroyed_with_their_bundle_are_loaded_again()
    {
        Preload("Horn");
        Play("Day");
        Manager.StopAllMusic();
        // A forced release destroys the clips while the manager may still remember them, so it has
        // to notice the dead ones and load them again.
        Game.Resources.ForceReleasePackage(Bundle);

        Manager.PlayBGMusic("Day");
        Manager.PlayUISound("Horn", removeall: false);
        Game.StepFor(0.5f);

        Assert.True(Assert.Single(Music) is { IsPlaying: true, Clip.IsAlive: true });
        Assert.Equal(["Horn"], SoundNames);
    }

    [Fact]
    public void A_stopped_music_restarts_at_full_volume_and_never_doubles()
    {
        var day = Play("Day");
        Manager.StopAllMusic();
        Assert.False(day.IsPlaying);

        // The second call comes while the first is pending and must not create another source.
        // Full volume after four frames rules out a fade, which takes at least 0.7 s.
        Manager.PlayBGMusicNoFadeIn("Day");
        Manager.PlayBGMusicNoFadeIn("Day");
        Game.Step(4);

        Assert.True(Assert.Single(Music) is { IsPlaying: true, Volume: 0.2f });
        Assert.Equal("Night", Play("Night").Clip!.Name);
    }

    [Fact]
    public void A_switch_plays_its_musics_as_it_comes_and_goes()
    {
        var zone = Game.Spawn<AutoMusicSwitch>(zone => (zone.enterMusic, zone.leaveMusic) = ("Night", "Day"));
        Game.StepUntil(() => Music is [{ Clip.Name: "Night" }]);

        // Disabling the component counts as leaving the zone and requests Day.
        zone.Enabled = false;
        Game.StepFor(1.5f);

        Assert.Equal("Day", Assert.Single(Music).Clip!.Name);
        Assert.Empty(Game.Log.Errors);
    }

    [Fact]
    public void Mutes_are_saved_at_once_and_volumes_on_demand()
    {
        var day = Play("Day");
        Manager.PlayUISound("Horn", false);
        Settle();

        Manager.MuteMusic = Manager.MuteSound = true;
        Assert.True(day.Mute && Sounds[0].Mute);
        Assert.Equal((1, 1), (Preferences.GetInt("musicMute"), Preferences.GetInt("soundMute")));

        Manager.MusicVolume = 0.005f;
        Manager.SoundVolume = 0.37f;
        // Setting the sound volume to 0.37 lifts the mute, while a music volume as low as 0.005
        // leaves it on.
        Assert.Equal((true, false, 0.37f), (day.Mute, Sounds[0].Mute, Sounds[0].Volume));
        // The fraction is stored as soon as it changes, but the whole percentage still shows the
        // earlier 60 until SaveSetting runs. That then writes 37 for 0.37 and 0 for 0.005.
        Assert.Equal((60, 0.37f), (Preferences.GetInt("soundVolume"), Preferences.GetFloat("sound_volume")));

        Manager.SaveSetting();
        Assert.Equal((0, 37), (Preferences.GetInt("musicVolume"), Preferences.GetInt("soundVolume")));
    }

    [Theory]
    [InlineData("MusicABName = {}", false)]
    [InlineData("", true)]
    public void A_manager_that_starts_after_the_scripts_reports_a_missing_audio_table(string module, bool reported)
    {
        // The module is registered before the manager is spawned, because the manager looks for
        // MusicABName when it starts. An empty module leaves that table undefined, which is what
        // gets reported.
        Game.Run($"package.preload['common/CacheResource'] = function() {module} end");

        Game.Spawn<MusicMgr>();
        Game.Step();

        Assert.Equal(reported, Game.Log.Has("null Audio config"));
    }

    private AudioSource Play(string name)
    {
        Manager.PlayBGMusic(name);
        // Two seconds cover the longest fade-out and fade-in measured above, 0.55 + 0.85 = 1.4 s,
        // and leave time for loading.
        Game.StepFor(2);
        return Assert.Single(Music);
    }
}

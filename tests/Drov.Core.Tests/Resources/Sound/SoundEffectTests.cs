/*
 * Tests how the sound manager starts, limits, keeps and preloads sound effects. The tests call the
 * manager directly or through Lua, step the game, and then count the audio sources or clip names
 * that the base class reads from the manager's sound child. Since loads end only as frames pass, a
 * test settles or preloads before it counts.
 */
namespace Drov.Core.Tests.Resources.Sound;

public sealed class SoundEffectTests : SoundTest
{
    [Fact]
    public void A_name_plays_once_while_it_loads_and_once_in_a_fixed_step()
    {
        Manager.PlaySound("Horn");
        Game.Step();
        Manager.PlaySound("Horn");
        Manager.PlayUISound("Horn", false);
        Settle();
        Assert.True(Assert.Single(Sounds) is { IsPlaying: true, Volume: 0.6f, Mute: false });

        // The three calls run in one script with no step between them, so they add a single source
        // to the first.
        Game.Run("for _ = 1, 3 do MusicMgr.Instance:PlaySound('Horn') end");
        Assert.Equal(2, Sounds.Length);
    }

    [Fact]
    public void The_cap_holds_back_the_limited_plays_until_finished_sounds_are_dropped()
    {
        Preload("Tap", "Horn");
        for (var i = 0; i < 35; i++)
            Manager.PlayUISound("Tap", false, noclear: i % 2 == 0);

        // With 35 sounds present the two Horn calls add nothing, while PlayEffectSound still adds
        // the 36th Tap.
        Manager.PlaySound("Horn");
        Manager.PlayRepeatSound("Horn");
        Manager.PlayEffectSound("Tap");
        Assert.Equal(Enumerable.Repeat("Tap", 36), SoundNames);

        Game.StepFor(1.5f);
        Manager.PlaySound("Horn");
        Assert.Equal(["Horn"], SoundNames);
    }

    [Fact]
    public void A_kept_sound_and_its_clip_outlive_a_scene_change()
    {
        Manager.PlayUISound("Horn", false, noclear: true);
        Manager.PlayUISound("Day", false);
        Settle();
        var (horn, day) = (Sounds[0].Clip!, Sounds[1].Clip!);

        Game.Host.DoSomethingBeforeChangeScene();
        Manager.PlayEffectSound("Day");
        Game.Step();
        Assert.Equal(["Horn"], SoundNames);
        Assert.Equal((true, false), (horn.IsDataLoaded, day.IsDataLoaded));

        Manager.RemoveSoundByClip(horn);
        Game.Step();
        Assert.Empty(Sounds);
    }

    [Fact]
    public void Fight_sounds_are_preloaded_silently_and_only_once()
    {
        Assert.NotEqual(0, Game.Eval<int>("MusicMgr.Instance:PreloadFightSound({ 'Clash', 'Clash', 'Missing' })"));
        Settle();
        Assert.Empty(Sounds);
        // Clash is loaded and Missing was already tried, so neither starts a load again; unknown,
        // empty and null names count for nothing either.
        Assert.Equal(0, Manager.PreloadFightSound(["Clash", "Missing", "none", "", null]));

        Manager.PlayEffectSound("Clash");
        Assert.Equal(["Clash"], SoundNames);
    }

    [Theory]
    [InlineData(0.51f, 4, 4)]
    [InlineData(0, 1, 0)]
    public void A_battle_sound_repeats_for_its_span_of_real_time(float interval, int playing, int playingAfterwards)
    {
        Preload("Horn");
        Time.Scale = 0.5f;

        // Starts fall at 0, 0.51, 1.02 and 1.53 s; the next, at 2.04 s, is past the span. In time
        // scaled by half, only 0.95 s would have passed, enough for two starts.
        Manager.PlayRepeatBattleSound("Horn", continueTime: 2, interval);
        Game.StepFor(1.9f);
        Assert.Equal(playing, Sounds.Length);

        Game.StepFor(1.5f);
        Assert.Equal(playingAfterwards, Sounds.Length);
    }
}

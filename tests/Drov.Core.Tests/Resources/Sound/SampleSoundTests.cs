/*
 * Checks the sample's sound content: that the clip names in two script tables exist as ogg assets
 * in the sound bundle, and that looping clips join cleanly. The first test reads the tables
 * through the scripts of the launched sample. The second plays one clip on a bare runtime and
 * inspects the samples that a recording speaker took around the loop point.
 */
using Drov.Core.Resources.Sound;

namespace Drov.Core.Tests.Resources.Sound;

public sealed class SampleSoundTests
{
    [Fact]
    public void The_script_tables_name_clips_of_the_sound_bundle()
    {
        using var game = TestGame.LaunchSample();
        game.Finish(game.Resources.LoadCommonAsset("res/ui-sound"));
        game.Run("require 'common/CacheResource' require 'common/EffectSound'");

        var names = game.Eval<Dictionary<string, string>>("MusicABName")!
            .Concat(game.Eval<Dictionary<string, string>>("EffectSound")!);

        Assert.True(MusicMgr.Instance!.Listener!.IsRunning);
        Assert.All(names, name => Assert.Contains($"{name.Value}.ogg", game.Resources.GetAssetBundle("res/ui-sound")!.AssetNames));
    }

    [Theory]
    [InlineData("bundles/res/ui-sound/Music_Harbour")]
    [InlineData("bundles/res/ui-sound/Music_Hills")]
    [InlineData("bundles/res/ui-sound/Music_Ridge")]
    [InlineData("builtin/sounds/Saw")]
    [InlineData("builtin/sounds/Wind")]
    public void A_loop_comes_round_without_a_click_or_a_gap(string path)
    {
        const int Stretch = IAudioDevice.SampleRate / 200;
        RecordingSpeaker speaker = null!;
        using var game = new TestRuntime(setup => setup with { Audio = speaker = new RecordingSpeaker(setup.Clock) });
        var clip = AudioClip.FromFile("Loop", File.ReadAllBytes(Path.Join(Repository.Content, $"{path}.ogg")));
        game.Spawn<AudioListener>();
        game.Spawn<AudioSource>(source => (source.Clip, source.Loop) = (clip, true));

        game.StepFor(clip.Length + 0.5f);

        var seam = (int)Math.Round((double)clip.Length * IAudioDevice.SampleRate);
        // Ten stretches of 5 ms on either side of the seam; the half second stepped past the
        // clip's end supplies the later ones.
        var around = speaker.Left.GetRange(seam - 10 * Stretch, 20 * Stretch);
        // A click shows as a jump between neighbouring samples, a gap as a stretch whose peak is
        // near zero.
        Assert.InRange(around.Zip(around.Skip(1), (first, next) => Math.Abs(next - first)).Max(), 0, 0.06f);
        Assert.All(around.Chunk(Stretch), stretch => Assert.InRange(stretch.Max(Math.Abs), 0.002f, 0.9f));
    }
}

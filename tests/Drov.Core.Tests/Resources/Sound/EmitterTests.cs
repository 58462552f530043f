/*
 * Covers the components that play a sound from a scene object: NewAudioAttach, which names a clip
 * and its bundle, and the older AudioAttach, which holds the clip itself. Emit spawns a configured
 * emitter, the game is stepped, and the tests count the sources reported by SoundTest.
 */
using Drov.Core.Resources.Sound;

namespace Drov.Core.Tests.Resources.Sound;

public sealed class EmitterTests : SoundTest
{
    [Fact]
    public void An_emitter_waits_out_its_delay_and_plays_up_to_its_count()
    {
        // Preloading keeps the loading time out of the delay measured below.
        Preload("Horn");
        Emit("Horn", emitter =>
            (emitter.delayTime, emitter.minInterval, emitter.maxInterval, emitter.countLimit) = (1, 0.3f, 0.6f, 3));

        Assert.InRange(Game.StepUntil(() => Sounds.Length == 1) * TestRuntime.FrameTime, 1, 1.1f);
        Assert.InRange(Game.StepUntil(() => Sounds.Length == 2) * TestRuntime.FrameTime, 0.3f, 0.7f);
        // Three seconds would fit at least four more plays even at the longest interval of 0.6 s,
        // so a count of 3 shows the limit at work.
        Game.StepFor(3);
        Assert.Equal(3, Sounds.Length);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_destroyed_emitter_takes_its_sound_along_unless_told_otherwise(bool continues, int left)
    {
        var emitter = Emit("Horn", emitter => emitter.continuePlayAfterDestroy = continues);
        Game.StepUntil(() => Sounds.Length == 1);

        emitter.SceneObject.Destroy();
        Game.Step(3);

        Assert.Equal(left, Sounds.Length);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_added_emitter_plays_whether_or_not_its_object_was_active(bool active)
    {
        var effect = new SceneObject();
        effect.SetActive(active);

        // The spaces around the clip name are deliberate: they must be trimmed before the clip is
        // looked up.
        NewAudioAttach.AddTo(effect, emitter => (emitter.clipName, emitter.clipPackageName) = (" Horn ", Bundle));
        effect.SetActive(true);
        Game.StepFor(1);

        Assert.Equal(["Horn"], SoundNames);
    }

    /// <summary>
    /// After 80 frames one source loops. After a single frame nothing plays yet, so the emitter is
    /// disabled with its sound still on the way, and the two seconds that follow must not bring it
    /// in late.
    /// </summary>
    [Theory]
    [InlineData(80, 1)]
    [InlineData(1, 0)]
    public void A_repeating_emitter_loops_one_source_and_leaves_none_behind(int framesEnabled, int looping)
    {
        var emitter = Emit("Tap", emitter => emitter.repeat = emitter.playOnAwake = true);
        Game.Step(framesEnabled);
        Assert.Equal(looping, Sounds.Count(source => source.IsPlaying));

        emitter.Enabled = false;
        Game.StepFor(2);
        Assert.Empty(Sounds);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_older_emitter_plays_only_without_a_manager(bool managed, int playing)
    {
        // This can clear the mode but not set it: the managed case relies on it being on already.
        // It must happen before the emitter is spawned.
        AudioAttach.ProxyMode &= managed;

        var emitter = Game.Spawn<AudioAttach>(emitter => emitter.clip = TestSounds.Level(1));
        Game.Step(2);

        Assert.Equal(playing, emitter.GetComponents<AudioSource>().Count(source => source.IsPlaying));
    }

    /// <summary>
    /// The names are assigned before setUp runs, so a test can override them.
    /// </summary>
    private NewAudioAttach Emit(string name, Action<NewAudioAttach> setUp) => Game.Spawn<NewAudioAttach>(emitter =>
    {
        (emitter.clipName, emitter.clipPackageName) = (name, Bundle);
        setUp(emitter);
    });
}

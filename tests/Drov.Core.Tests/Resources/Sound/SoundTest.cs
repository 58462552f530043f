/*
 * Gives sound tests a launched game whose splash scene holds the sound manager, together with
 * short generated clips in two bundles. xUnit builds a new instance for each test, so each gets
 * its own game, and Dispose ends it. Tests act through Manager, let loads finish with Settle, and
 * then read the audio sources on the manager's children.
 */
using Drov.Core.Resources.Sound;

namespace Drov.Core.Tests.Resources.Sound;

/// <summary>A launched game with a sound manager, two musics and a few sounds.</summary>
public abstract class SoundTest : IDisposable
{
    protected const string Bundle = "res/ui-sound";

    protected TestGame Game { get; } = TestGame.Launch(new TestContent()
        .InSplash("""{ "name": "MusicMgr", "components": [ { "type": "MusicMgr" } ] }""")
        .With($"bundles/{Bundle}/Day.wav", Clip(3))
        .With($"bundles/{Bundle}/Night.wav", Clip(3))
        .With($"bundles/{Bundle}/Tap.wav", Clip(0.2f))
        .With($"bundles/{Bundle}/Horn.wav", Clip(5))
        .With("bundles/res/fight-sound/Clash.wav", Clip(0.2f)));

    protected static MusicMgr Manager => MusicMgr.Instance!;

    protected static AudioSource[] Music => SourcesOf("MusicMgr_BgMusic");

    protected static AudioSource[] Sounds => SourcesOf("MusicMgr_Sound");

    protected static string[] SoundNames => [.. Sounds.Select(source => source.Clip!.Name)];

    public void Dispose() => Game.Dispose();

    /// <summary>Steps until the loads have ended, and one frame more for what was destroyed.</summary>
    protected void Settle()
    {
        Game.StepUntil(() => !Game.Resources.IsLoading);
        Game.Step();
    }

    protected void Preload(params string[] names)
    {
        Manager.PreloadUISound(names);
        Settle();
    }

    private static byte[] Clip(float seconds) => TestSounds.Wav(seconds, _ => 0.5f);

    /// <summary>
    /// Searches anew on each call, so an array taken before a step does not show sources added
    /// later.
    /// </summary>
    private static AudioSource[] SourcesOf(string child) => Manager.Transform.Find(child)!.GetComponents<AudioSource>();
}

using Drov.Core.UI.Effects;
using Drov.Core.UI.Pages;

namespace Drov.Core.Tests.UI.Effects;

/// <summary>A game with one effect in its bundle, and a page of order 10 to show it on.</summary>
public abstract class EffectStage : IDisposable
{
    private const string Sparks = """
        { "components": [ { "type": "ParticleEmitter" } ],
          "children": [
            { "name": "Embers", "active": false, "components": [ { "type": "ParticleEmitter" } ] },
            { "name": "Halo", "components": [ { "type": "SpriteRenderer" } ] } ] }
        """;

    protected EffectStage()
    {
        Game = TestGame.Launch(new TestContent()
            .With("bundles/effect-ui/Sparks.template", Sparks)
            .With("bundles/res/ui-sound/Chime.wav", TestSounds.Wav(5, _ => 0.5f))
            .Script("common/EffectSound", "EffectSound = { Sparkle = 'Chime' }")
            .InSplash("""{ "name": "MusicMgr", "components": [ { "type": "AudioListener" }, { "type": "MusicMgr" } ] }"""));
        Page = Game.Spawn<UIBasePage>(page => page.SceneObject.AddComponent<Canvas>().SortingOrder = 10, name: "Page");
    }

    protected TestGame Game { get; }

    protected UIBasePage Page { get; }

    protected static int Chimes => SceneObject.FindAll<AudioSource>().Count(source => source is { IsPlaying: true, Clip.Name: "Chime" });

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static int[] OrdersOf(SceneObject? effect) =>
        [.. effect?.GetComponentsInChildren<Renderer>().Select(renderer => renderer.SortingOrder) ?? []];

    /// <summary>The page's child "Fx", whose list has the one entry "Win", with any further fields.</summary>
    protected UIEffectCfg AddEffects(string fields = "", bool ready = true, int soundIdx = -1)
    {
        var holder = Game.Build($$"""
            { "name": "Fx", "active": false, "components": [ { "type": "UIEffectCfg",
                "UsedEffect": [ { "aliasName": "Win", "assetName": "Sparks", "parent": ".", "pos": [3, 4],
                    "soundIdx": {{soundIdx}}, {{fields}} } ],
                "SoundParam": [ { "clipName": "Chime", "clipPackageName": "res/ui-sound", "playOnAwake": true } ] } ] }
            """);

        // A page is a clone, so the entry's parent has to follow into the copy.
        var copy = holder.Clone(Page.Transform);
        copy.SetActive(true);
        var effects = copy.GetOrAddComponent<UIEffectCfg>();
        Game.StepUntil(() => !ready || effects.Ready);
        return effects;
    }
}

/*
 * Drives EffectUtility in a running game and checks what its timed and named effects leave behind:
 * which objects are active, where they stand and in what order they draw. The single effects come
 * from Hidden as inactive children of Page, so an active one can only have been switched on by the
 * call under test. Time passes only when a test steps the game, so a check placed before the
 * stepping sees what the call did at once, and one after it sees what the timers did.
 */
using Drov.Core.UI.Effects;

namespace Drov.Core.Tests.UI.Effects;

public sealed class EffectUtilityTests : EffectStage
{
    /// <summary>
    /// Read anew at each use, because a quit replaces the instance and a stored one would go stale.
    /// </summary>
    private static EffectUtility Utility => EffectUtility.Instance;

    [Fact]
    public void A_limited_show_begins_again_with_its_sound_and_leaves_the_one_it_cuts_short_visible()
    {
        var (silent, sparkle) = (Hidden("Silent"), Hidden("Sparkle"));
        Utility.ShowUIEffect(silent, 1);
        Utility.ShowUIEffect(sparkle, 2);
        Game.StepFor(1);

        Utility.ShowUIEffect(sparkle, 2);

        // The count runs from the second call and covers its full 2 seconds. Were the first timer
        // still running, with one of its seconds gone, the effect would go after about half as
        // many steps.
        Assert.InRange(Game.StepUntil(() => !sparkle.ActiveSelf), 80, 81);
        // Silent asked for one second, but Sparkle cut it short, so its own hiding never comes.
        Assert.True(silent.ActiveSelf);
        Assert.Equal(2, Chimes);
    }

    [Fact]
    public void Shows_on_a_page_run_side_by_side_until_the_page_is_deactivated()
    {
        var (brief, lasting) = (Hidden("Brief"), Hidden("Lasting"));
        Utility.ShowUIEffectWithOutLimite(Page, brief, 0.5f);
        Utility.ShowUIEffectWithOutLimite(Page, lasting, 2);
        var copy = Utility.ShowEffectByCreate(Hidden("Source"), Page, 0.5f);
        Assert.True(brief.ActiveSelf && copy is { ActiveSelf: true } && copy.Transform.Parent == Page.Transform);

        Game.StepFor(1);
        Page.SceneObject.SetActive(false);
        Game.StepFor(2);

        // Brief and the copy ran out before the page went off, the copy being destroyed and not
        // just hidden. Lasting still had a second to go, and the two seconds after the
        // deactivation do not finish its timer.
        Assert.Equal((false, true, false), (brief.ActiveSelf, lasting.ActiveSelf, copy.IsAlive));
    }

    /// <summary>
    /// From 5 to 15 is a difference of 10, covered in ten steps of 1 over 0.5 s, the first within
    /// the call itself. That makes 0.05 s a step, so 0.04 s holds none and the object stays put.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 10)]
    [InlineData(0.04f, 0, 0)]
    public void A_move_covers_the_difference_in_steps_from_wherever_the_object_is(float time, float firstStep, float distance)
    {
        var mover = new SceneObject().Transform;

        Utility.TweenTo(Page, mover.SceneObject, new Vector3(5, 5, 5), new Vector3(15, -5, 9), time);
        Assert.Equal(firstStep, mover.Position.X);

        Game.StepFor(1);
        // The mover starts at the origin and not at the given start, so it ends at the difference,
        // 10 and -10. Z stays 0 although the two vectors differ by 4 there.
        Assert.Equal(new Vector3(distance, -distance, 0), mover.Position);
    }

    [Fact]
    public void A_named_effect_comes_from_the_list_once_and_is_then_only_switched_and_ordered()
    {
        var effects = AddEffects();

        var effect = Utility.ShowEffectNewSync(effects.SceneObject, effects, "Win", 3, isShow: false);
        Assert.False(effect?.ActiveSelf);

        // No list is passed this time, so the effect has to be found among those already made
        // under the object.
        Utility.ShowEffectNewAsync(effects.SceneObject, null, "Win", 7, isShow: true);
        Assert.True(effect?.ActiveSelf);
        Assert.Equal([8, 8, 8], OrdersOf(effect));

        Utility.HideEffectByObject(Page.SceneObject);
        Assert.Empty(OrdersOf(Page.SceneObject));
    }

    [Fact]
    public void A_script_puts_the_two_layers_of_an_effect_two_orders_apart()
    {
        var effect = Hidden("Glow");
        Game.Spawn<ParticleEmitter>(parent: Game.Spawn<ParticleEmitter>(parent: effect.Transform).Transform);

        // The script finds the effect by its name below the page; an order of 5 then gives 6 for
        // one layer and 8 for the other.
        Game.Run("""EffectUtility.Instance:ShowEffectForDiffLayer(Engine.SceneObject.Find("Page"), "Glow", 5, true)""");

        Assert.Equal([6, 8], OrdersOf(Page.SceneObject));
    }

    [Fact]
    public void The_sound_table_is_read_again_after_a_quit_and_effects_show_without_one()
    {
        var first = Utility;
        // The table is removed before the quit, so the next instance finds none when it looks for
        // it.
        Game.Run("EffectSound = nil");
        Game.Host.QuitGame();
        var effect = Hidden("Sparkle");

        Utility.ShowUIEffect(effect, 1);

        Assert.NotSame(first, Utility);
        Assert.True(effect.ActiveSelf);
        Assert.Single(Game.Log.Errors, line => line.Contains("null effectsound config", StringComparison.Ordinal));
    }

    private SceneObject Hidden(string name)
    {
        var effect = new SceneObject(name);
        effect.SetActive(false);
        effect.Transform.SetParent(Page.Transform);
        return effect;
    }
}

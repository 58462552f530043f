/*
 * Checks the list of a page's UI effects and the manager that keeps them, in a game whose page
 * canvas has order 10. AddEffects supplies the list and, unless told otherwise, waits until the
 * effect's template is cached; only then can an effect be shown at once. The tests then show,
 * hide, stop or clean effects from C# or script and read back their state, sorting orders and
 * sounds. OrdersOf includes inactive children, so it gives three numbers for the one effect in the
 * bundle.
 */
using Drov.Core.Scene.Sorting;
using Drov.Core.UI.Effects;

namespace Drov.Core.Tests.UI.Effects;

public sealed class EffectListTests : EffectStage
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Automatic_entries_are_attached_once_their_templates_are_cached(bool shown)
    {
        var effects = AddEffects($""" "autoAttach": true, "autoActive": {(shown ? "true" : "false")} """);
        // The further frames would reveal a second attachment of the same entry.
        Game.Step(3);

        var effect = Assert.Single(effects.Transform.Children.ToArray());
        Assert.Equal(("Win", shown, new Vector3(3, 4, 0)), (effect.Name, effect.SceneObject.ActiveSelf, effect.LocalPosition));
    }

    [Fact]
    public void An_effect_asked_for_too_early_arrives_later_and_is_then_found_by_its_name()
    {
        var effects = AddEffects(ready: false);

        // The template is not cached yet, so the call returns null, but the request is remembered
        // and the effect is attached later.
        Assert.Null(effects.ShowEffect("Win", effects.Transform));
        Game.StepUntil(() => effects.Transform.ChildCount == 1);
        effects.DisactiveAll();

        var effect = effects.Transform.GetChild(0).SceneObject;
        // DisactiveAll does not reach an effect that arrived late, yet the next call finds it by
        // name and makes no second one.
        Assert.True(effect.ActiveSelf);
        Assert.Same(effect, effects.ShowEffect("Win", effects.Transform));
        Assert.Equal([1, 1, 1], OrdersOf(effect));
    }

    [Fact]
    public void An_effect_that_arrives_after_its_page_has_gone_is_not_left_in_the_scene()
    {
        var effects = AddEffects(ready: false);
        effects.ShowEffectAsync("Win", effects.Transform);

        Page.SceneObject.DestroyNow();
        // Without waiting for the load to finish, the scene would be empty merely because nothing
        // had arrived yet.
        Game.StepUntil(() => Core.Resources.Caches.CacheResPoolMgr.Instance.HasUIEffect("Sparks"));
        Game.Step(5);

        Assert.Empty(SceneObject.FindAll<ParticleEmitter>());
        Assert.Empty(Game.Log.Errors);
    }

    /// <summary>
    /// The renderers go one above the order asked for, 12 + 1 = 13. A created effect is handed over
    /// inactive, a shown one active.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_order_that_is_asked_for_goes_on_every_renderer_and_only_a_created_effect_also_follows_its_canvas(bool creates)
    {
        var effects = AddEffects(""" "autoOrder": true """);

        var effect = creates ? effects.CreateEffect("Win", effects.Transform, 12) : effects.ShowEffect("Win", effects.Transform, 12);

        Assert.Equal([13, 13, 13], OrdersOf(effect));
        Assert.Equal(!creates, effect?.ActiveSelf);
        Assert.Equal(creates, effect?.GetComponent<SyncRenderSortingOrderWithCanvas>() is not null);
    }

    [Fact]
    public void An_effect_that_follows_its_canvas_is_in_front_of_it_at_every_showing()
    {
        var effects = AddEffects(""" "autoOrder": true, "autoOrderDiff": 2 """);

        for (var showing = 0; showing < 2; showing++)
        {
            var effect = effects.ShowEffect("Win", effects.Transform);
            Game.Step();
            // The canvas order 10 plus the difference of 2 gives 12 on all renderers, the second
            // time as well as the first.
            Assert.Equal([12], OrdersOf(effect).Distinct());

            effects.DisactiveAll();
            Assert.False(effect?.ActiveSelf);
        }
    }

    /// <summary>
    /// Index 0 names the only sound in the list. Index 1 is past its end, which means silence and
    /// not an error.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(0, true, 1)]
    [InlineData(1, false, 0)]
    public void An_instance_plays_the_sound_that_its_entry_names_when_it_is_shown(int soundIdx, bool beginsHidden, int chimes)
    {
        var effects = AddEffects(beginsHidden ? """ "autoAttach": true """ : "", soundIdx: soundIdx);
        Game.StepFor(1);
        // An effect attached but still hidden must not have played its sound.
        Assert.Equal(0, Chimes);

        effects.ShowEffect("Win", effects.Transform);
        Game.StepFor(1);

        Assert.Equal(chimes, Chimes);
    }

    [Fact]
    public void A_script_may_replace_the_list_and_cleaning_still_reaches_all_that_was_made()
    {
        var effects = AddEffects();
        effects.ShowEffect("Win", effects.Transform);
        // The entry belongs to another parent, so asking for it under the page finds nothing.
        Assert.Null(effects.ShowEffect("Win", Page.Transform));

        Game.Run("""
            local effects = Engine.SceneObject.Find("Page/Fx"):GetComponent(UIEffectCfg)
            local function entry(alias)
                local made = UIEffectCfg.stUIEffect()
                made.aliasName, made.assetName, made.parent, made.soundIdx = alias, "Sparks", effects.Transform, -1
                return made
            end
            effects.UsedEffect = { entry("Lose"), entry("Draw") }
            effects:ShowEffect("Lose", effects.Transform)
            effects:ShowEffect("Draw", effects.Transform, 5)
            """);
        Assert.Equal(["Win", "Lose", "Draw"], effects.Transform.Children.ToArray().Select(effect => effect.Name));

        // Win is no longer in the list the script assigned, so cleaning has to go by what was made
        // and not by the entries.
        effects.Clean();
        // The removed objects leave the parent by the end of the frame.
        Game.Step();
        Assert.Equal(0, effects.Transform.ChildCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_with_an_alive_time_shows_for_all_of_it_and_is_no_longer_kept(bool wasKept)
    {
        AddEffects();
        var keeper = new PageEffectMgr(Page, "Fx");
        if (wasKept)
            keeper.ShowEffect("Win", orderDiff: 4);

        var effect = keeper.ShowEffect("Win", aliveTime: 1, orderDiff: 7);
        // Once shown with an alive time, the effect no longer belongs to the keeper, so this stop
        // does not cut its second (40 frames) short.
        keeper.StopEffect("Win");

        Assert.InRange(Game.StepUntil(() => effect is { ActiveSelf: false }), 40, 41);
        // An effect that was kept is reused with its first order, 10 + 4 = 14; a new one takes 10
        // + 7 = 17.
        Assert.Equal([wasKept ? 14 : 17], OrdersOf(effect).Distinct());
    }

    [Fact]
    public void A_script_hides_restarts_and_stops_a_kept_effect()
    {
        AddEffects();

        // The script leaves effect global, unlike page and keeper, so that the check after the run
        // can still read it. Hiding keeps the object for the next showing, while stopping destroys
        // it.
        Game.Run("""
            local page = Engine.SceneObject.Find("Page"):GetComponent(UIBasePage)
            assert(PageEffectMgr(page, "Nowhere"):ShowEffect("Win", nil, 0, 1) == nil)

            local keeper = PageEffectMgr(page, "Fx")
            effect = keeper:ShowEffect("Win", nil, 0, 1)
            keeper:HideEffect("Win")
            assert(not effect.ActiveSelf)
            assert(keeper:ShowEffect("Win", nil, 0, 1) == effect and effect.ActiveSelf)
            keeper:StopEffect("Win")
            """);
        Game.Step();

        Assert.False(Game.Eval<bool>("effect.IsAlive"));
    }

    [Fact]
    public void Active_particles_go_above_their_canvas_shortly_after_an_enable()
    {
        var sorter = Game.Spawn<UIEffectSyncSortingOrder>(sorter => sorter.SceneObject.AddComponent<ParticleEmitter>(), Page.Transform);
        Game.Spawn<ParticleEmitter>(parent: sorter.Transform);

        Game.StepFor(0.05f);
        // Two frames after the enable the sorter has not acted yet. By 0.15 seconds it has put its
        // own emitter at 10 + 1 and left the child's at 0.
        Assert.Equal([0, 0], OrdersOf(sorter.SceneObject));

        Game.StepFor(0.1f);
        Assert.Equal([11, 0], OrdersOf(sorter.SceneObject));
    }
}

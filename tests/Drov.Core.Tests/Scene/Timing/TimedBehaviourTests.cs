/*
 * Checks components that show, hide, destroy or slow things for a set time. Most tests spawn a
 * component, step the engine until a condition holds, and compare the number of steps with the
 * configured seconds; a frame lasts 0.025 seconds, so two seconds are 80 steps. Several disable
 * and enable the component midway to see whether its count starts again, stops or undoes its
 * effect.
 */
using Drov.Core.App.Timing;
using Drov.Core.Scene.Timing;

namespace Drov.Core.Tests.Scene.Timing;

public sealed class TimedBehaviourTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_showing_counts_from_the_latest_enable()
    {
        var hider = engine.Spawn<AutoHide>(hider => hider.playTime = 2);
        engine.StepFor(1);

        hider.Enabled = false;
        hider.Enabled = true;

        // Two full seconds from the second enable take 80 steps; a count that carried on from the
        // first would end after about 40.
        Assert.InRange(engine.StepUntil(() => !hider.SceneObject.ActiveSelf), 80, 81);
    }

    [Fact]
    public void Listed_objects_are_shown_once_for_each_enable()
    {
        var spark = new SceneObject();
        var hider = engine.Spawn<AutoHideObjects>(hider => (hider.hideObjects, hider.delayTime) = ([null, spark], 0.11f));
        // Four frames make 0.1 seconds, short of 0.11, so the fifth is the one that hides the
        // object. The null in the list is passed over.
        Assert.Equal(5, engine.StepUntil(() => !spark.ActiveSelf));

        hider.Enabled = false;
        hider.Enabled = true;

        Assert.Equal(5, engine.StepUntil(() => !spark.ActiveSelf));
    }

    /// <summary>
    /// The JSON sets no time, so these are the components' default lifetimes. The tolerance is a
    /// little over two frames.
    /// </summary>
    [Theory]
    [InlineData("AutoDestory", 1.5f)]
    [InlineData("TimedDestroy", 3)]
    [InlineData("rocketLifetime", 0.75f)]
    public void An_object_is_destroyed_when_its_time_is_up(string type, float seconds)
    {
        var doomed = engine.Build($$"""{ "components": [ { "type": "{{type}}" } ] }""");

        Assert.Equal(seconds, engine.StepUntil(() => !doomed.IsAlive) * TestRuntime.FrameTime, tolerance: 0.06f);
    }

    [Fact]
    public void A_paused_delay_keeps_what_is_left_of_it_and_a_new_enable_begins_again()
    {
        var child = new SceneObject();
        // 0.99 lies between 39 frames (0.975) and 40 (1.0), so rounding cannot shift the result.
        // Twenty frames pass before the pause, and twenty are left after it.
        var delay = engine.Spawn<DelayActiveChild>(delay => (delay.child, delay.delayTime) = (child.Transform, 0.99f));
        engine.StepFor(0.5f);

        delay.Pause();
        engine.StepFor(2);
        delay.Resume();
        Assert.Equal(20, engine.StepUntil(() => child.ActiveSelf));

        delay.Enabled = false;
        delay.Enabled = true;
        // The full count of 40 also shows that the enable made the child inactive again.
        Assert.Equal(40, engine.StepUntil(() => child.ActiveSelf));
    }

    /// <summary>
    /// Two equal trees compete for the path: the nested path ends in the second tree, the bare root
    /// name picks the first, and an absent child shows nothing.
    /// </summary>
    [Theory]
    [InlineData("//Root/Panel", "second panel")]
    [InlineData("Root", "first")]
    [InlineData("Root/Absent", null)]
    public void A_scene_object_is_shown_by_its_path_for_a_time(string path, string? expected)
    {
        var candidates = new Dictionary<string, SceneObject>();
        foreach (var which in new[] { "first", "second" })
        {
            candidates[which] =
                engine.Build("""{ "name": "Root", "active": false, "children": [ { "name": "Panel", "active": false } ] }""");
            candidates[$"{which} panel"] = candidates[which].Transform.GetChild(0).SceneObject;
        }

        engine.Spawn<ShowSceneObject>(shower => (shower.path, shower.time) = (path, 1));
        // SingleOrDefault throws if more than one object is active, and gives a null key if none
        // is.
        Assert.Equal(expected, candidates.SingleOrDefault(candidate => candidate.Value.ActiveSelf).Key);

        engine.StepFor(1.1f);
        Assert.DoesNotContain(candidates.Values, candidate => candidate.ActiveSelf);
    }

    [Theory]
    [InlineData("Hud/Map", false, true)]
    [InlineData("/Hud/Map", true, true)]
    [InlineData("Hud//Map", true, false)]
    public void A_scene_object_is_hidden_by_its_path_for_a_time(string path, bool byScene, bool isFound)
    {
        var map = engine.Build("""{ "name": "Hud", "children": [ { "name": "Map" } ] }""").Transform.GetChild(0).SceneObject;
        var scene = byScene ? SceneLoader.Active.Name : "";

        engine.Spawn<HideSceneObject>(hider => (hider.path, hider.time, hider.sceneName) = (path, 1, scene));
        // Hiding takes effect within the spawn, before any step. The doubled slash inside the path
        // finds nothing, so the map stays visible.
        Assert.Equal(!isFound, map.ActiveSelf);

        engine.StepFor(1.1f);
        Assert.True(map.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hider_disabled_early_restores_only_when_asked_to(bool showOnDisable)
    {
        var map = new SceneObject("Map");
        var hider = engine.Spawn<HideSceneObject>(hider => (hider.path, hider.time, hider.showOnDisable) = ("Map", 1, showOnDisable));

        hider.Enabled = false;
        // Two seconds outlast the hider's one, so a map that is still hidden shows that disabling
        // also cancelled the timed return.
        engine.StepFor(2);

        Assert.Equal(showOnDisable, map.ActiveSelf);
    }

    [Fact]
    public void A_time_scale_is_held_while_enabled_and_follows_real_changes()
    {
        var slow = engine.Spawn<AutoTimeScale>(slow => slow.scale = 0.5f);
        Assert.Equal(0.5f, NextScale());

        // A change of 0.00005 is too small to be passed on, so the scale stays at exactly 0.5.
        slow.scale = 0.50005f;
        Assert.Equal(0.5f, NextScale());

        slow.scale = 0.25f;
        Assert.Equal(0.25f, NextScale());

        slow.Enabled = false;
        Assert.Equal(1, NextScale());
    }

    private float NextScale()
    {
        engine.Step();
        // The manager is updated by hand after the frame, so that what the component asked for in
        // it is in force when the scale is read.
        TimeScaleManager.Instance.LateUpdate();
        return Time.Scale;
    }
}

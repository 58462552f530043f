/*
 * Checks the helpers that work on a scene tree: setting layers, finding children by name, adding
 * and destroying children, wrapping an object in a holder, scaling particle speed and playing
 * one-shot sounds. The constructor builds the same small tree under Top before each test; the test
 * changes it through a helper and reads back paths, layers or component values. The engine log
 * counts as part of the result where a helper reports there.
 */
using Drov.Core.App.Helpers;

namespace Drov.Core.Tests.App.Helpers;

public sealed class SceneHelperTests : IDisposable
{
    private readonly TestRuntime engine = new();
    private readonly SceneObject top;

    public SceneHelperTests() => top = engine.Build("""
        { "name": "Top", "position": [1, 2, 3], "scale": 2, "children": [
            { "name": "A", "layer": "3D", "children": [ { "name": "Twin", "layer": "Default" } ] },
            { "name": "B", "active": false, "components": [ { "type": "ParticleEmitter", "startSpeed": 3, "startLifetime": 4 } ] },
            { "name": "Twin" } ] }
        """);

    /// <summary>
    /// Lists Top, A, A's Twin, B and Top's Twin, in that order; `true` takes in B, which is
    /// inactive.
    /// </summary>
    private int[] LayersBelow => [.. top.GetComponentsInChildren<Transform>(true).Select(node => node.SceneObject.Layer)];

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Layers_are_set_over_a_hierarchy_with_their_exceptions()
    {
        // A is on the excepted layer 2 and keeps it. Its Twin stays on 0 although that layer is
        // not excepted, so the walk does not go below an excepted node.
        Common.SetObjectLayerExcept(top.Transform, 1, LayerMask.Of("3D").Bits);
        Assert.Equal([1, 2, 0, 1, 1], LayersBelow);

        // Moves the nodes on "UI" (1) to "3D" (2) and leaves A's Twin on 0. The unknown layer name
        // in the next call changes nothing and logs the one error.
        Common.SetObjectLayerFrom(top, "UI", "3D");
        Common.SetObjectLayer(top, "No such layer");
        Assert.Equal([2, 2, 0, 2, 2], LayersBelow);
        Assert.Single(engine.Log.Errors);
    }

    [Fact]
    public void The_searches_differ_in_which_twin_they_meet_first()
    {
        Assert.Equal("Top/Twin", EngineExtends.GetChildInDepth("Twin", top.Transform)?.Path);
        // This search goes down through A before it looks at Top's later children; the other two
        // give the direct child.
        Assert.Equal("Top/A/Twin", DrovHelper.SearchFirstInChildrenByName(top.Transform, "Twin")?.SceneObject.Path);
        Assert.Equal("Top/Twin", EngineExtends.GetChild("Twin", top.Transform)?.Path);
        Assert.Equal(3, engine.Log.Errors.Count);
    }

    [Fact]
    public void A_child_takes_its_parents_place_and_layer_and_leaves_at_once_when_destroyed()
    {
        top.Layer = 1;
        var child = top.AddChild(new SceneObject("Original"))!;
        Assert.Equal((new Vector3(1, 2, 3), Vector3.One, 1), (child.Transform.Position, child.Transform.LocalScale, child.Layer));

        EngineExtends.Destroy(child);
        // Destroy detaches the child at once, so the count is back to A, B and Twin, but the
        // object itself lives until the next step.
        Assert.Equal((3, true), (top.Transform.ChildCount, child.IsAlive));
        engine.Step();
        Assert.False(child.IsAlive);

        Assert.Null(top.AddChild(child));
        Assert.True(engine.Log.Has("[AddChild] original == null"));
    }

    [Fact]
    public void The_holder_of_a_hidden_object_hides_it_in_its_stead()
    {
        var held = top.Transform.Find("B")!.SceneObject;

        var holder = DrovHelper.CreateTransformHolder(held)!;

        // The inactive state moves from the object to its new holder: B becomes active itself and
        // stays hidden through its parent.
        Assert.Equal(("Top/Holder_B/B", true, false), (held.Path, held.ActiveSelf, holder.ActiveSelf));
    }

    /// <summary>
    /// The tree starts with speed 3 and lifetime 4. A factor of 2 gives 3 * 2 = 6 and 4 / 2 = 2,
    /// while a factor of 0 or one very close to 1 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 6, 2)]
    [InlineData(1.0005f, 3, 4)]
    [InlineData(0, 3, 4)]
    public void A_faster_effect_has_quicker_and_shorter_lived_particles(float speed, float startSpeed, float lifetime)
    {
        top.SetParticleSpeed(speed);

        var emitter = top.GetComponentInChildrenFast<ParticleEmitter>()!;
        Assert.Equal((startSpeed, lifetime), (emitter.StartSpeed.Max, emitter.StartLifetime.Max));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_one_shot_sound_gives_the_camera_a_listener_when_none_is_running(bool cameraHasAStoppedOne)
    {
        var clip = AudioClip.FromFile("ring.ogg", File.ReadAllBytes(Path.Join(Repository.Content, "builtin/facilities/ring.ogg")));
        // Without a camera there is nothing to carry a listener, so no sound is played.
        Assert.Null(Common.PlaySound(clip));
        var camera = engine.Spawn<Camera>();
        if (cameraHasAStoppedOne)
            camera.SceneObject.AddComponent<AudioListener>().Enabled = false;

        Assert.Null(Common.PlaySound(clip, volume: 0.01f));
        Assert.True(Common.PlaySound(clip)?.IsPlaying);
        var listeners = camera.GetComponents<AudioListener>();
        // A disabled listener is not switched on again: a second one is added beside it, and
        // exactly one is active in both cases.
        Assert.Equal((cameraHasAStoppedOne ? 2 : 1, 1), (listeners.Length, listeners.Count(Common.GetActive)));
    }
}

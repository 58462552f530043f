/*
 * Checks components that decide where objects stand: two that hold a pose against their parent,
 * and one that fills its object with copies of templates. The tests share one engine per test
 * instance, created with the field and released by Dispose. Components are configured in the spawn
 * callback, and positions are read after the frames that the components need.
 */
using Drov.Core.Scene.Placement;

namespace Drov.Core.Tests.Scene.Placement;

public sealed class PlacementTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Keepers_hold_their_pose_under_a_parent_that_moves_turns_and_grows()
    {
        var parent = new SceneObject().Transform;
        var pinned = engine.Spawn<FixTransform>(pin => pin.fixWorldPosition = new Vector3(1, 2, 3), parent).Transform;
        var hovering = engine.Spawn<KeepWorldOffset>(keeper => keeper.Transform.LocalPosition = new Vector3(0, 2, 0), parent).Transform;
        // This frame runs while the parent is still at the origin, so the offset to keep is (0, 2,
        // 0). Without the keeper, the later turn and doubled scale would bring the child down to y
        // = 0.
        engine.Step();

        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new Vector3(5, 0, 0), new Vector3(0, 0, 90), new Vector3(2));
        engine.Step();

        AssertNear(new Vector3(1, 2, 3), pinned.Position);
        AssertNear(Vector3.One, pinned.LossyScale);
        AssertNear(Vector3.UnitY, pinned.Up);
        AssertNear(new Vector3(5, 2, 0), hovering.Position);
        AssertNear(Vector3.UnitY, hovering.Up);
    }

    /// <summary>
    /// The null entry is skipped. The first lamp takes position and scale from the only model; the
    /// later one has none and lands at zero with scale 1, not at the template's (9, 9).
    /// </summary>
    [Fact]
    public void A_holder_fills_itself_with_copies_and_places_those_that_have_a_model()
    {
        var lamp = engine.Build("""{ "name": "Lamp", "position": [9, 9], "active": false }""").Transform;
        var model = engine.Build("""{ "position": [1, 2], "scale": 3 }""").Transform;

        var handler = engine.Spawn<PrefabHandler>(handler =>
        {
            (handler.prefabs, handler.syncTransforms) = ([lamp, null, lamp], [model]);
            (handler.loadOnAwake, handler.autoActivePrefab) = (true, true);
        });

        // The handler component is gone as soon as it has loaded, while its object stays and owns
        // the copies.
        Assert.False(handler.IsAlive);
        Assert.Equal(
            [("Lamp", true, new Vector3(1, 2, 0), 3f), ("Lamp", true, Vector3.Zero, 1f)],
            handler.Transform.Children.ToArray()
                .Select(copy => (copy.Name, copy.SceneObject.ActiveSelf, copy.Position, copy.LocalScale.X)));
        engine.Step();
        Assert.Equal(2, handler.Transform.ChildCount);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.Equal(0, Vector3.Distance(expected, actual), 0.001f);
}

/*
 * Checks a transform that game logic keeps apart from the scene: how its position reaches a shown
 * object, how parent and child relate, and whether it touches boxes, cylinders and the edge of a
 * field. SetPosition and the look methods change the logic object alone; UpdateTransform or
 * ForceSync then writes to a scene transform. The engine runs in every test, since the smoothing
 * depends on its clock.
 */
using Drov.Core.Gameplay.Paths;
using Drov.Core.Scene.Placement;

namespace Drov.Core.Tests.Gameplay.Paths;

public sealed class LogicTransformTests : IDisposable
{
    private readonly TestRuntime engine = new();
    private readonly LogicTransform logic = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_shown_object_lags_behind_a_steady_move_and_catches_up()
    {
        var shown = new SceneObject().Transform;
        logic.LayerName = "3D";
        // The target's height of 9 is ignored while the look is kept horizontal, so the object
        // faces straight along x.
        logic.LookAt(new Vector3(5, 9, 0), Vector3.Zero);
        for (var frame = 0; frame < 20; frame++)
        {
            engine.Step();
            logic.SetPosition(new Vector3(Time.Now * 10, 0, 0));
            logic.UpdateTransform(shown);
        }
        // Twenty frames of 0.025 seconds bring the logic to x 5. The shown object is 0.66 behind,
        // which is 0.066 seconds at speed 10, so the three frames that follow are enough to catch
        // up.
        Near.Equal(new Vector3(5 - 0.66f, 0, 0), shown.Position);

        engine.Step(3);
        logic.UpdateTransform(shown);
        Near.Equal(logic.Position, shown.Position);
        Near.Equal(Vector3.UnitX, shown.Forward);
        Assert.Equal(2, shown.SceneObject.Layer);
    }

    [Fact]
    public void A_pinned_object_is_never_written()
    {
        // The FixTransform component on the object is what makes even a forced sync leave it
        // alone.
        var pinned = engine.Spawn<FixTransform>().Transform;
        logic.SetPosition(Vector3.One);

        logic.ForceSync(pinned);

        Assert.Equal(Vector3.Zero, pinned.Position);
    }

    [Fact]
    public void A_child_follows_its_parent_only_when_a_local_value_is_written()
    {
        var parent = new LogicTransform();
        logic.SetPosition(Vector3.UnitZ);
        logic.SetParent(parent, keepWorldTransform: true);
        parent.LookForward(Vector3.UnitX, Vector3.Zero);
        parent.SetScale(2);
        Near.Equal(Vector3.UnitZ, logic.Position);

        // Not idle: the setter works out the world values anew from the parent. The local (0, 0,
        // 1) is doubled by the scale and turned from z to x, giving (2, 0, 0).
        logic.LocalPosition = logic.LocalPosition;

        Near.Equal(new Vector3(2, 0, 0), logic.Position);
        Near.Equal(Vector3.UnitX, logic.Forward);
    }

    [Fact]
    public void Looking_straight_up_tips_it_backwards()
    {
        // With the horizontal look kept, the upward part of the direction would be dropped and
        // nothing would be left to look along.
        logic.KeepHorizontalLook = false;

        logic.LookForward(Vector3.UnitY, Vector3.Zero);

        Near.Equal(-Vector3.UnitZ, logic.Up);
    }

    /// <summary>
    /// The box faces x, so its length of 4 lies along x and its width of 1 along z. The object adds
    /// 0.5 around itself, which puts the limits at 2 + 0.5 and 0.5 + 0.5, and touching counts. At y
    /// -1.1 the box ends at -0.1, just below the object's feet.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1, 0, true)]
    [InlineData(2.6f, 1, 0, false)]
    [InlineData(0, 1, 1, true)]
    [InlineData(0, 1, 1.1f, false)]
    [InlineData(0, 2.7f, 0, true)]
    [InlineData(0, -1.1f, 0, false)]
    public void A_box_hits_when_it_touches(float x, float y, float z, bool hits)
    {
        var (center, size) = (new Vector3(x, y, z), new Vector3(1, 2, 4));

        Assert.Equal((hits, hits), (logic.CheckHitBox(center, Vector3.UnitX, size), logic.CheckHitBoxUnscrict(center, Vector3.UnitX, size)));
    }

    /// <summary>
    /// Sideways the limit is the radius plus the object's own 0.5, so 1.5 still touches.
    /// </summary>
    [Theory]
    [InlineData(0, 1.8f, true)]
    [InlineData(1.5f, 0, true)]
    [InlineData(1.6f, 0, false)]
    [InlineData(0, 3, false)]
    public void A_cylinder_hits_when_it_touches(float x, float y, bool hits) =>
        Assert.Equal(hits, logic.CheckHitCylinder(new Vector3(x, y, 0), radius: 1, height: 2));

    /// <summary>
    /// The field faces x and spans x 6 to 14 and z -1 to 1. A move from 10 to 18 is cut at 14,
    /// halfway, so z also stops halfway, at 0.5. A move that starts outside is left as it is, even
    /// when it crosses the field.
    /// </summary>
    [Theory]
    [InlineData(10, 11, 0.5f, 11, 0.5f)]
    [InlineData(10, 18, 1, 14, 0.5f)]
    [InlineData(10, 14.0005f, 0.5f, 14, 0.5f)]
    [InlineData(0, 30, 0, 30, 0)]
    public void A_field_cuts_only_a_move_that_leaves_it(float fromX, float toX, float toZ, float endX, float endZ)
    {
        var field = new LogicField(new Vector3(10, 0, 0), new Vector3(2, 2, 8), Vector3.UnitX);

        Near.Equal(new Vector3(endX, 0, endZ), field.FixMove(new Vector3(fromX, 0, 0), new Vector3(toX, 0, toZ)), 1e-4f);
    }
}

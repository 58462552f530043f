/*
 * Checks rotations, parent and child poses, lookups by path and the order of siblings. Transforms
 * are built through Make, which creates an object and hangs it under a parent, and positions are
 * compared with a small tolerance through AssertNear. The frame is left-handed, with Z forward, Y
 * up and X to the right. The Euler test draws random angles with CsCheck instead of using a fixed
 * table.
 */
using CsCheck;

namespace Drov.Engine.Tests.Objects;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// Multiples of 15 from 0 to 360 degrees hit the awkward cases often, such as a pitch of
    /// exactly 90, where yaw and roll turn about the same axis.
    /// </summary>
    private static readonly Gen<Vector3> Angles =
        Gen.Select(Gen.Int[0, 24], Gen.Int[0, 24], Gen.Int[0, 24], (x, y, z) => new Vector3(x, y, z) * 15);

    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// In the last row the roll of 30 has no effect, because it turns about the forward axis
    /// itself. Pitch -45 then tips forward upwards, and yaw 90 swings it to the right.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-45, 90, 30, 0.7071f, 0.7071f, 0)]
    public void Euler_angles_turn_forward_in_a_left_handed_frame(float x, float y, float z, float toX, float toY, float toZ) =>
        AssertNear(new Vector3(toX, toY, toZ), Rotations.Euler(x, y, z).Rotate(Vector3.UnitZ));

    [Fact]
    public void Euler_angles_read_back_as_the_same_rotation_within_a_turn() => Angles.Sample(angles =>
    {
        var read = Rotations.Euler(angles).ToEuler();
        // The angles may differ from those drawn, so the rotations are compared instead. The sign
        // of the dot product is ignored because a quaternion and its negative are the same
        // rotation.
        return Vector3.Clamp(read, Vector3.Zero, new Vector3(359.999f)) == read
            && MathF.Abs(Quaternion.Dot(Rotations.Euler(angles), Rotations.Euler(read))) > 0.9999f;
    }, iter: 2000);

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_world_pose_when_it_leaves()
    {
        var parent = Make("parent");
        var child = Make("child", Make("middle", parent));
        child.LocalPosition = Vector3.UnitZ;
        var version = child.Version;

        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new Vector3(10, 0, 0), new Vector3(0, 90, 0), new Vector3(-2, 2, 2));
        // The change was made two levels up, so the version has to follow ancestors and not just
        // the child's own values.
        Assert.NotEqual(version, child.Version);
        // The child's offset of 1 along Z is scaled to 2, turned by 90 degrees onto X and added to
        // 10.
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(Vector3.One, child.InverseTransformPoint(child.TransformPoint(Vector3.One)));

        // Without a parent, local values are world values, so the asserts below show that the pose
        // was kept, mirrored scale included.
        child.SetParent(null);
        AssertNear(new Vector3(12, 0, 0), child.LocalPosition);
        AssertNear(new Vector3(0, 90, 0), child.LocalEulerAngles);
        AssertNear(new Vector3(-2, 2, 2), child.LocalScale);
    }

    /// <summary>
    /// The second and third points are the hard ones: straight up, parallel to the up axis, and
    /// directly behind.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 5)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 0, -1)]
    public void Looking_at_a_point_turns_forward_to_it(float x, float y, float z)
    {
        var eye = Make("eye");

        eye.LookAt(new Vector3(x, y, z));

        AssertNear(new Vector3(x, y, z).Normalized(), eye.Forward);
        // A level right axis means that the eye did not roll.
        Assert.Equal(0, eye.Right.Y, 1e-4);
    }

    [Fact]
    public void Paths_are_followed_through_twins_and_only_local_lookups_see_inactive_objects()
    {
        var root = Make("root");
        // This twin has no leaf, so a lookup that stops at the first match would fail.
        Make("twin", root);
        var leaf = Make("leaf", Make("twin", root));

        Assert.Same(leaf.SceneObject, SceneObject.Find("twin/leaf"));
        Assert.Same(leaf.SceneObject, SceneObject.Find("/root/twin/leaf"));
        // A leading slash starts at the roots of the scene, and twin is not one.
        Assert.Null(SceneObject.Find("/twin"));

        leaf.SceneObject.SetActive(false);
        Assert.Null(SceneObject.Find("leaf"));
        Assert.Same(leaf, root.Find("twin/leaf"));
    }

    [Fact]
    public void Siblings_can_be_reordered_but_no_object_can_become_its_own_descendant()
    {
        var root = Make("root");
        var (a, b, c) = (Make("a", root), Make("b", root), Make("c", root));

        c.SetAsFirstSibling();
        // An index past the end means last place: c, a, b becomes c, b, a.
        a.SiblingIndex = 99;

        Assert.Equal([c, b, a], root.Children.ToArray());
        Assert.Throws<ArgumentException>(() => root.SetParent(a));
    }

    private static Transform Make(string name, Transform? parent = null)
    {
        var made = new SceneObject(name).Transform;
        made.SetParent(parent);
        return made;
    }

    /// <summary>
    /// A NaN in the result also fails, since its distance does not compare as less than the
    /// tolerance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, found {actual}");
}

/*
 * Checks 3D queries and bodies: rays, sphere casts and overlaps against scaled and turned shapes,
 * how soon they notice changes, and how bodies land and answer to forces. Most queries use the
 * shared ray Down, which starts at height 10 above the origin, so a hit's height or distance tells
 * which surface was met. Tests that only ask questions never step the engine, because answers have
 * to follow the transforms at once.
 */
namespace Drov.Engine.Tests.Physics3D;

public sealed class Physics3DTests : IDisposable
{
    private static readonly LayerMask All = LayerMask.Everything;
    private static readonly Ray Down = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    private readonly TestRuntime engine = new();

    /// <summary>
    /// An error logged during the test makes it fail here, even if its own checks passed.
    /// </summary>
    public void Dispose()
    {
        Assert.Empty(engine.Log.Errors);
        engine.Dispose();
    }

    [Theory]
    [InlineData("""{ "type": "BoxCollider3D", "size": [1, 2, 1], "center": [0, 1, 0] }""", "[0, 0, 0]", 6)]
    [InlineData("""{ "type": "BoxCollider3D", "size": [1, 2, 1] }""", "[0, 0, 90]", 1)]
    [InlineData("""{ "type": "BoxCollider3D", "size": [1, 0, 1] }""", "[0, 0, 0]", 0)]
    [InlineData("""{ "type": "SphereCollider3D", "radius": 1 }""", "[0, 0, 0]", 3)]
    [InlineData("""{ "type": "CapsuleCollider3D" }""", "[0, 0, 0]", 3)]
    [InlineData("""{ "type": "CapsuleCollider3D" }""", "[90, 0, 0]", 1)]
    public void Rays_and_spheres_meet_a_shape_as_its_transform_has_it(string collider, string rotation, float top)
    {
        // A box top is worked out from the scale: centre 1 plus half height 1, times 3, is 6.
        // Turned by 90°, its half width of 0.5 × 2 = 1 points up instead. A sphere takes the
        // largest scale, 3, and the minus sign of -2 has no effect on size.
        engine.Build($$"""{ "scale": [-2, 3, 1], "rotation": {{rotation}}, "components": [ {{collider}} ] }""");

        Assert.Equal(top, World3D.Raycast(Down, 10, All)!.Value.Point.Y, 0.01f);
        // Ends 0.1 above the surface: for a top of 6 the ray is 3.9 long and stops at 6.1.
        Assert.Null(World3D.Raycast(Down, 9.9f - top, All));
        // The distance is that of the sphere's centre, which stops one radius before the surface:
        // 10 - 0.5 - top.
        Assert.Equal(9.5f - top, World3D.SphereCast(Down, 0.5f, 10, All)!.Value.Distance, 0.01f);
        Assert.Null(World3D.SphereCast(Down, 0.5f, 9.4f - top, All));
        Assert.NotNull(World3D.OverlapSphere(new Vector3(0, top + 1, 0), 1.05f, All));
        Assert.Null(World3D.OverlapSphere(new Vector3(0, top + 1, 0), 0.95f, All));
    }

    [Fact]
    public void Questions_see_moves_layers_and_switches_without_a_step()
    {
        var parent = new SceneObject().Transform;
        var (low, high) = (engine.Spawn<BoxCollider3D>(), engine.Spawn<BoxCollider3D>(parent: parent));
        Collider3D? Seen(LayerMask layers) => World3D.Raycast(Down, 20, layers)?.Collider;

        // The parent carries the high box above or below the low one at 0. An invalid height takes
        // it out of the answers, and the 4 after it shows that it comes back.
        foreach (var (height, top) in new[] { (2f, high), (-2, low), (float.NaN, low), (4, high) })
        {
            parent.Position = new Vector3(0, height, 0);
            Assert.Same(top, Seen(All));
        }
        high.SceneObject.Layer = 1;
        // The mask 1 has only the bit of layer 0, so the box now in layer 1 is passed over though
        // it is still on top.
        Assert.Same(low, Seen(1));
        high.Enabled = false;
        Assert.Same(low, Seen(All));
        low.SceneObject.DestroyNow();
        Assert.Null(Seen(All));
    }

    [Fact]
    public void What_surrounds_the_start_stops_a_ray_and_is_an_overlap_but_lets_a_sphere_out()
    {
        // Reaches from 8 to 12 around the ray's start.
        var around = engine.Spawn<BoxCollider3D>(box => (box.Center, box.Size) = (Down.Origin, new Vector3(4)));
        var ahead = engine.Spawn<SphereCollider3D>();

        // A start inside a shape counts as a hit at the start itself, with distance 0.
        Assert.Equal(new Hit3D(around, Down.Origin, 0), World3D.Raycast(Down, 20, All));
        Assert.Same(around, World3D.OverlapSphere(Down.Origin, 0.1f, All));
        Assert.Same(ahead, World3D.SphereCast(Down, 0.5f, 20, All)?.Collider);
    }

    [Fact]
    public void A_body_lands_on_the_level_follows_its_transform_and_leaves_its_collider_behind_when_disabled()
    {
        engine.Spawn<BoxCollider3D>(floor => floor.Size = new Vector3(20, 1, 20));
        var body = engine.Spawn<Body3D>(body => body.Transform.Position = new Vector3(5, 3, 0));
        // The child's box sits 1 above the body, so its underside is at body height + 0.5. The
        // floor's top is at 0.5, hence a resting height of 0.
        engine.Spawn<BoxCollider3D>(box => box.Center = Vector3.UnitY, body.Transform);

        engine.StepFor(3);
        Assert.Equal(0, Vector3.Distance(new Vector3(5, 0, 0), body.Transform.Position), 0.05f);

        body.Transform.Position = new Vector3(0, 4, 0);
        // Asked before any step: 4 + 1 + 0.5 = 5.5.
        Assert.Equal(5.5f, World3D.Raycast(Down, 20, All)!.Value.Point.Y, 0.05f);

        body.Enabled = false;
        engine.StepFor(1);
        // Unchanged after a second: the body no longer falls, but its collider still answers.
        Assert.Equal(5.5f, World3D.Raycast(Down, 20, All)!.Value.Point.Y, 0.05f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.05f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 2.5f)]
    [InlineData(ForceMode.VelocityChange, 10)]
    public void A_push_gives_the_speed_that_its_mode_says(ForceMode mode, float speed)
    {
        var body = engine.Spawn<Body3D>(body => (body.UsesGravity, body.Mass) = (false, 4));

        // One push lasts one fixed step of 0.02. With mass 4, Force gives 10 / 4 × 0.02 = 0.05 and
        // Acceleration 10 × 0.02 = 0.2; Impulse gives 10 / 4 = 2.5 and VelocityChange the full 10.
        body.AddForce(new Vector3(10, 0, 0), mode);
        engine.StepFor(1);

        // After one second the distance equals the speed. Dividing makes the tolerance 3% for slow
        // and fast cases alike.
        Assert.Equal(1, body.Transform.Position.X / speed, 0.03f);
    }
}

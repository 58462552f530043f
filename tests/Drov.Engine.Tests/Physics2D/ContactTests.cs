/*
 * Checks which contact messages colliders and bodies get, and that shape queries agree with the
 * transforms. Tests lay out named puppets in a Playground, step it, and compare each puppet's
 * Heard list, whose order is part of the expectation. Several change the level from inside an
 * Entered reaction, so the physics has to cope with colliders that vanish, shrink or appear while
 * messages are being delivered.
 */
namespace Drov.Engine.Tests.Physics2D;

public sealed class ContactTests : IDisposable
{
    private readonly Playground level = new();

    public void Dispose() => level.Dispose();

    [Theory]
    [InlineData("disable", true)]
    [InlineData("resize", true)]
    [InlineData("deactivate", false)]
    [InlineData("destroy collider", false)]
    [InlineData("destroy", false)]
    public void A_floor_can_be_taken_away_inside_the_message_of_landing_on_it(string how, bool hearsOfParting)
    {
        var floor = level.Floor();
        var box = Assert.IsType<BoxCollider2D>(floor.Collider);
        var player = level.Hero(5, 1);
        // Resizing leaves a floor from -0.5 to 0.5, and the player stands at 5, so that takes its
        // support away as surely as the others do.
        player.Entered = how switch
        {
            "disable" => _ => box.Enabled = false,
            "resize" => _ => box.Size = Vector2.One,
            "deactivate" => _ => box.SceneObject.SetActive(false),
            "destroy collider" => _ => box.DestroyNow(),
            _ => _ => box.SceneObject.DestroyNow(),
        };

        level.StepFor(1);

        Assert.True(player.Position.Y < -3);
        // A collider that is disabled or resized still yields a parting message; one that is
        // deactivated or destroyed does not.
        Assert.Equal(hearsOfParting ? ["hit Floor", "parted Floor"] : ["hit Floor"], player.Heard);
    }

    [Fact]
    public void A_trigger_enabled_inside_a_message_meets_a_body_at_rest()
    {
        level.Floor();
        // Spans heights 0 to 1, where the landed player stands, so enabling it must be noticed
        // without the body moving into it.
        var laser = level.Box("Laser", 0, 0.5f, isTrigger: true);
        laser.Collider.Enabled = false;
        var player = level.Hero(0, 1);
        player.Entered = _ => laser.Collider.Enabled = true;

        level.StepFor(1);

        Assert.Equal(["hit Floor", "entered Laser"], player.Heard);
        Assert.Equal(["entered Player"], laser.Heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_meets_what_only_a_transform_moves(bool triggerMoves)
    {
        var zone = level.Box("Zone", 0, 0, isTrigger: true);
        // Nothing here reads Body, which would add one, so zone and saw are bare colliders moved
        // by transform alone.
        var saw = level.Add<CircleCollider2D>("Saw", 3, 0);
        var mover = triggerMoves ? zone : saw;
        level.Box("Scenery", 0, 0, width: 0.1f);
        // Stops the mover once the saw is in, so that entering and leaving can be checked apart.
        // For another collider the hook is assigned to itself and stays as it was.
        zone.Entered = other => mover.EachFrame = other.Name == "Saw" ? null : mover.EachFrame;
        level.StepFor(0.2f);
        // The scenery overlaps the zone from the start, but two bodiless colliders that stand
        // still send nothing.
        Assert.Empty(zone.Heard);

        void Move() => mover.Transform.Translate(new Vector3(triggerMoves ? 0.1f : -0.1f, 0, 0));
        mover.EachFrame = Move;
        level.StepFor(2);
        Assert.Equal(["entered Zone"], saw.Heard);

        // The reaction to entering cleared the hook, so it has to be set again to carry the mover
        // out on the other side.
        mover.EachFrame = Move;
        level.StepFor(2);
        Assert.Equal(["entered Zone", "left Zone"], saw.Heard);
    }

    [Fact]
    public void A_body_that_is_hidden_and_moved_arrives_at_rest_and_hears_only_of_its_new_place()
    {
        var entrance = level.Box("Entrance", 0, -3, isTrigger: true);
        level.Box("Exit", 10, 0, isTrigger: true);
        var player = level.Hero(0, 0);
        entrance.Entered = other => other.SceneObject.SetActive(false);
        level.StepUntil(() => !player.IsRunning);
        player.Heard.Clear();

        player.Transform.Position = new Vector3(10, 0, 0);
        player.SceneObject.SetActive(true);
        level.Step(2);

        // No "left Entrance": contacts from before the hiding are forgotten without a message on
        // either side.
        Assert.Equal(["entered Exit"], player.Heard);
        Assert.Equal(["entered Player"], entrance.Heard);
        // The fall of 2 units had given a speed near 10, which would cover half a unit in these
        // two frames. Staying within 0.1 shows that the speed was dropped.
        Assert.InRange(player.Position.Y, -0.1f, 0);
    }

    [Fact]
    public void The_colliders_of_one_object_enter_and_leave_as_one()
    {
        var zone = level.Box("Zone", 0, 0, isTrigger: true);
        var player = level.Hero(0, 3);
        // The circle hangs below the box, so it enters first and the box leaves last. Still the
        // zone hears one pair of messages.
        player.SceneObject.AddComponent<CircleCollider2D>().Offset = new Vector2(0, -0.8f);

        level.StepFor(1);

        Assert.Equal(["entered Player", "left Player"], zone.Heard);
    }

    [Fact]
    public void A_collider_on_a_child_carries_the_body_mirrors_with_it_and_stays_when_the_body_goes()
    {
        level.Box("Ledge", 2, -0.5f);
        var player = level.Hero(0, 2);
        var foot = level.Box("Foot", 2, 1);
        foot.Transform.SetParent(player.Transform);

        level.StepFor(1);
        // The foot hangs 1 below the player and reaches 0.5 further down, so on a ledge with its
        // top at 0 the player is held at 1.5, plus a gap of 0.015.
        Assert.Equal(1.515f, player.Position.Y, 0.01f);
        Assert.Equal(["hit Ledge"], foot.Heard);
        Assert.Equal(["hit Ledge"], player.Heard);

        // Mirroring puts the foot at x = -2, off the ledge, so the body must fall again.
        player.Transform.LocalScale = new Vector3(-1, 1, 1);
        level.StepFor(1);
        Assert.True(player.Position.Y < -3);

        // Without the body the foot's collider remains as fixed scenery, and a crate can land on
        // it.
        player.Body.DestroyNow();
        var crate = level.Hero(-2, foot.Position.Y + 2);
        level.StepFor(1);
        Assert.Equal(["hit Foot"], crate.Heard);
    }

    [Fact]
    public void Queries_see_a_turned_and_scaled_shape_where_its_transform_is_now()
    {
        var plank = level.Box("Plank", 0, 0, width: 2, height: 0.2f);
        level.Step();
        plank.SceneObject.Layer = 2;
        plank.Transform.Position = new Vector3(10, 0, 0);
        plank.Transform.EulerAngles = new Vector3(0, 0, 45);
        // No step follows these changes, so the queries have to read the transform themselves. The
        // plank is now 4 long and 0.2 thick, rising to the right.
        plank.Transform.LocalScale = new Vector3(-2, 1, 1);

        Assert.True(plank.Collider.Contains(new Vector2(11.3f, 1.3f)));
        Assert.False(plank.Collider.Contains(new Vector2(11, -1)));
        // The point is √2 = 1.414 from the plank's centre line and so 1.314 from its surface: a
        // radius of 1.35 reaches it and 1.28 does not.
        Assert.Same(plank.Collider, World2D.OverlapCircle(new Vector2(11, -1), 1.35f, 1 << 2));
        Assert.Null(World2D.OverlapCircle(new Vector2(11, -1), 1.28f, 1 << 2));
        Assert.Null(World2D.OverlapCircle(new Vector2(10, 0), 1, 1 << 1));

        plank.Collider.Enabled = false;
        Assert.Null(World2D.OverlapCircle(new Vector2(10, 0), 1, LayerMask.Everything));
    }
}

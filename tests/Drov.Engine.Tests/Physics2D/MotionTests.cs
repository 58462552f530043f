/*
 * Checks how bodies move: jumps, runs over seams, walls, slopes, moving platforms, fast falls and
 * stacks. A test lays out a Playground, drives puppets through their hooks or Body.Velocity, and
 * steps. Positions are recorded once a frame in Seen, and Moves gives the differences, so the
 * tests judge the motion a player would see and not just where it ends. Watch clears the record
 * after a settling time; without it, the record covers the whole run.
 */
namespace Drov.Engine.Tests.Physics2D;

public sealed class MotionTests : IDisposable
{
    private const float Frame = TestRuntime.FrameTime;

    private readonly Playground level = new();

    public void Dispose() => level.Dispose();

    [Fact]
    public void A_jump_shows_in_its_own_frame_and_is_as_high_wherever_that_falls_between_the_steps()
    {
        level.Floor();
        var player = level.Hero(0, 0.52f);

        // Frames last 0.025 and fixed steps 0.02, so their offset repeats after 4 frames. A round
        // takes 40 + 41 = 81 frames, which moves the next jump on by one frame and covers the four
        // offsets.
        for (var phase = 0; phase < 4; phase++)
        {
            level.StepFor(1);
            var standing = player.Position.Y;
            // Clears itself as it runs, so the jump is given in one frame only.
            player.EachFrame = () => (player.Body.Velocity, player.EachFrame) = (new Vector2(0, 12), null);
            level.Watch(player, after: 0, seconds: 1 + Frame);

            // Seen[0] is the frame in which the jump was given, so the rise may not wait for the
            // next one.
            Assert.True(player.Seen[0].Y > standing + 0.05f);
            // Fits gravity of 3 × 9.81 with speed updated before position: 12² / 58.86 = 2.45,
            // less 12 × 0.02 / 2 = 0.12 for the steps.
            Assert.Equal(2.33f, player.Seen.Max(seen => seen.Y) - standing, 0.02f);
            Assert.InRange(player.Seen.Min(seen => seen.Y), 0.5f, 0.52f);
        }
    }

    [Theory]
    [InlineData(false, 0, 7)]
    [InlineData(false, 0, -1.3f)]
    [InlineData(false, 0.4f, 7)]
    [InlineData(true, 0, 7)]
    [InlineData(true, 0.4f, -3)]
    public void Running_over_tiles_is_even_and_level(bool isRound, float friction, float speed)
    {
        // Separate boxes with their tops at 0 make a flat floor full of seams. At speed 7 the run
        // of 4.7 seconds covers about 33 units and stays short of the end at 40.
        for (var tile = -40; tile <= 40; tile++)
            level.Box("Tile", tile, -0.5f);
        var player = level.Hero(0, 2, isRound);
        player.Collider.Friction = friction;
        player.Run(speed);

        level.Watch(player, after: 0.7f, seconds: 4);

        // Run restores the speed once a frame, but friction works on it in between, hence the
        // wider tolerance when there is some.
        Assert.All(player.Moves, move => Assert.Equal(speed * Frame, move.X, 0.001f + friction * 0.04f));
        Assert.All(player.Moves, move => Assert.Equal(0, move.Y, 0.004f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pressing_against_a_wall_of_tiles_neither_slows_the_fall_nor_shakes(bool isRound)
    {
        for (var tile = -30; tile <= 10; tile++)
            level.Box("Tile", 1.2f, tile);
        var player = level.Hero(0, 0, isRound);
        // Falls freely beside the wall with the same start, as the measure for the fall of the one
        // that presses against it.
        var free = level.Hero(-5, 0);
        player.Body.Velocity = free.Body.Velocity = new Vector2(0, 10);
        player.Run(7);

        level.Watch(player, after: 0.2f, seconds: 1.2f);

        Assert.Equal(free.Position.Y, player.Position.Y, 0.01f);
        // The wall's face is at 1.2 - 0.5 = 0.7, so a body half a unit wide to each side touches
        // at 0.2.
        Assert.All(player.Seen, seen => Assert.InRange(seen.X, 0.18f, 0.2f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hill_carries_a_runner_over_its_crest(bool isRound)
    {
        level.Add<EdgeCollider2D>("Hill", 0, 0, hill => hill.Points = [new(-2, 0), new(2, 0), new(6, 2), new(10, 0), new(30, 0)]);
        var player = level.Hero(0, 0.52f, isRound);
        player.Run(4);

        level.StepFor(4);

        // Four seconds at speed 4 give 16 units on the flat; the range leaves room for what the
        // slopes change.
        Assert.InRange(player.Position.X, 13, 17);
        // The ground's height at x is 2 - |x - 6| / 2, but no less than 0. At x = 4 that is 1, so
        // the centre may not be below 1.5.
        Assert.All(player.Seen, seen => Assert.True(seen.Y >= 0.5f + MathF.Max(2 - MathF.Abs(seen.X - 6) / 2, 0)));
    }

    [Fact]
    public void A_low_step_is_no_seam()
    {
        level.Floor();
        // Its top is only 0.1 above the floor and its side is at 2.5, so the runner must stop with
        // its centre at 2, where a seam between level tiles would let it pass.
        level.Box("Step", 3, 0, height: 0.2f);
        var player = level.Hero(0, 0.52f);
        player.Run(7);

        level.StepFor(1);

        Assert.InRange(player.Position.X, 1.98f, 2);
    }

    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(0, -8, false)]
    [InlineData(5, 0, false)]
    [InlineData(0, 8, true)]
    [InlineData(-3, -3, true)]
    public void A_rider_keeps_its_place_on_a_platform_while_turning_about(float speedX, float speedY, bool inFixedStep)
    {
        var platform = level.Box("Platform", 0, -0.25f, width: 8, height: 0.5f);
        var player = level.Hero(0, 1);
        var box = player.Collider;
        // Off centre, so that turning about shifts the shape by 0.2 under the rider.
        box.Offset = new Vector2(0.1f, 0);
        // Riding works through the hierarchy: landing makes the player a child of the platform,
        // and parting would undo it.
        player.Entered = other => player.Transform.SetParent(other.Transform);
        player.Left = _ => player.Transform.SetParent(null);
        // Flips every 7 frames: FrameCount / 7 % 2 is 0 or 1, which becomes -1 or 1.
        player.EachFrame = () => player.Transform.LocalScale = new Vector3(Time.FrameCount / 7 % 2 * 2 - 1, 1, 1);
        // Goes one way for 2 seconds and back for 2, so the watched time includes reversals.
        void Move() => platform.Transform.Translate(new Vector3(speedX, speedY, 0) * Time.Delta * (Time.Now % 4 < 2 ? 1 : -1));
        (platform.EachFixedStep, platform.EachFrame) = inFixedStep ? (Move, null) : ((Action?)null, (Action?)Move);

        level.StepFor(1);
        var seat = player.Position - platform.Position;
        // Watch clears only the player's record. Both must start at the same frame, because they
        // are paired by index below.
        platform.Seen.Clear();
        level.Watch(player, after: 0, seconds: 4);

        Assert.InRange(seat.Y, 0.75f, 0.78f);
        Assert.All(player.Seen.Zip(platform.Seen), seen => Assert.InRange((seen.First - seen.Second - seat).Length(), 0, 0.005f));
        // A single message: neither the flips nor a platform dropping away at 8 units a second may
        // break the contact.
        Assert.Equal(["hit Platform"], player.Heard);
    }

    [Fact]
    public void A_kinematic_body_lifts_what_stands_on_it()
    {
        // Reading Body gives the floor a body, which is then made kinematic and so moves by its
        // velocity alone: -0.5 + 2 × 2 = 3.5.
        var lift = level.Floor();
        (lift.Body.Kind, lift.Body.Velocity) = (BodyKind.Kinematic, new Vector2(0, 2));
        var player = level.Hero(0, 0.52f);

        level.StepFor(2);

        Assert.Equal(3.5f, lift.Position.Y, 0.001f);
        Assert.Equal(4.5f, player.Position.Y, 0.07f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fastest_fall_trips_a_thin_trigger_and_ends_on_an_edge(bool isRound)
    {
        // The inner point lies under the falling body, to show that a joint in the line gives no
        // sideways push.
        level.Add<EdgeCollider2D>("Edge", 0, 0, edge => edge.Points = [new(-5, 0), new(0.2f, 0), new(5, 0)]);
        level.Box("Beam", 0, 11.3f, width: 10, height: 0.05f, isTrigger: true);
        var player = level.Hero(0, 20.3f, isRound);
        // This is 10 units in a fixed step of 0.02, far more than the beam's 0.05, so checking
        // only the end positions would miss it.
        player.Body.Velocity = new Vector2(0, -500);

        level.StepFor(1);

        Assert.InRange(player.Seen.Min(seen => seen.Y), 0.5f, 0.52f);
        Assert.Equal(0, player.Position.X, 0.01f);
        Assert.Equal(["entered Beam", "left Beam", "hit Edge"], player.Heard);
    }

    [Fact]
    public void Moving_the_transform_adds_to_the_motion_and_a_far_move_lands_exactly()
    {
        var player = level.Hero(0, 0);
        (player.Body.GravityScale, player.Body.Velocity) = (0, new Vector2(6, 0));
        player.EachFrame = () => player.Transform.Position += new Vector3(0, 2 * Time.Delta, 0);

        level.Watch(player, after: 0.1f, seconds: 1);
        // A frame's move is the sum of both sources: 6 from the velocity and 2 from the transform,
        // times the frame time.
        Assert.All(player.Moves, move => Assert.InRange((move - new Vector2(6, 2) * Frame).Length(), 0, 0.0001f));

        (player.EachFrame, player.Body.Velocity, player.Transform.Position) = (null, default, new Vector3(-20, 3, 7));
        level.Step(3);
        // An exact match, depth included: with no velocity left, the steps may not smooth or alter
        // a position that was set.
        Assert.Equal(new Vector3(-20, 3, 7), player.Transform.Position);
    }

    [Fact]
    public void Friction_stops_a_sliding_crate_and_crates_stack()
    {
        level.Floor();
        var sliding = level.Hero(5, 0.52f);
        sliding.Body.Velocity = new Vector2(6, 0);
        level.Hero(0, 0.6f);
        var top = level.Hero(0, 2);

        level.Watch(top, after: 1.5f, seconds: 0.5f);

        // Losing a speed of 6 over 1.55 units means slowing by 6² / 3.1, about 11.6 a second
        // squared, so it stops after roughly half a second.
        Assert.Equal(6.55f, sliding.Position.X, 0.15f);
        // Half a crate above a whole one is 1.5, and the two contacts leave a gap of 0.015 each.
        Assert.Equal(1.53f, top.Position.Y, 0.02f);
        Assert.All(top.Moves, move => Assert.InRange(move.Length(), 0, 0.001f));
    }

    [Fact]
    public void Nothing_moves_while_game_time_stands()
    {
        var player = level.Hero(0, 0);
        level.Step(3);
        var paused = player.Position;

        Time.Scale = 0;
        // Gives a velocity on top of the fall already under way; neither may show while the scale
        // is 0.
        player.Run(7);
        level.Step(3);

        Assert.Equal(paused, player.Position);
    }

    [Fact]
    public void Shapes_without_size_and_numbers_that_are_none_do_no_harm()
    {
        level.Floor();
        // These four shapes stand in the player's way or have no valid place. None may be hit, so
        // the floor is the only message.
        level.Box("Flat", 0, 1, height: 0);
        level.Box("Lost", float.NaN, 1);
        level.Box("Shrunk", 0, 1).Transform.LocalScale = Vector3.Zero;
        level.Add<EdgeCollider2D>("Dot", 0, 1, edge => edge.Points = [Vector2.Zero, Vector2.Zero]);
        var player = level.Hero(0, 3);
        // Reaching the floor shows that the invalid speed did not spoil the position.
        player.Body.Velocity = new Vector2(float.NaN, 0);

        level.StepFor(1);

        Assert.Equal(["hit Floor"], player.Heard);
    }
}

/*
 * Drives the player with keys through short levels and checks how its body answers: jumps, walls,
 * air zones, platforms, hazards and bounce pads. Each test adds its obstacles to a TestLevel,
 * holds or taps keys, steps frames, and reads velocity, gravity or place. Expected numbers come
 * from the player's settings in TestLevel, such as 5 for running, 14 for a jump and 12 for a wall
 * jump, so the two have to change together.
 */
using Drov.Core.App.Events;
using static Drov.Core.Tests.Gameplay.Platformer.TestLevel;

namespace Drov.Core.Tests.Gameplay.Platformer.Player;

public class PlayerControllerTests
{
    /// <summary>
    /// From A to B is 5 units, 4 across and 3 up, so at speed 3 one crossing takes about 1.7
    /// seconds.
    /// </summary>
    private const string Lift = """
        { "name": "Lift", "tag": "MovePlatform", "layer": "Ground", "position": [0, 3], "components": [
            { "type": "BoxCollider2D", "size": [3, 0.5] },
            { "type": "MovePlatform", "platform": ".", "startPoint": "/A", "endPoint": "/B", "moveSpeed": 3 } ] },
        { "name": "A", "position": [0, 3] }, { "name": "B", "position": [4, 6] }
        """;

    /// <summary>
    /// A zone reaches two units to either side of x. Invariant formatting keeps the decimal point,
    /// which JSON needs whatever the culture of the machine.
    /// </summary>
    private static string Air(float x, float gravity, float speed = 0) => Box("Air", x, width: 4, with: FormattableString.Invariant(
        $$"""{ "type": "FloatAir", "AirGravityScale": {{gravity}}, "AirSpeed": {{speed}}, "MaxAirVelocity": 1.5 }"""));

    [Fact]
    public void A_jump_shows_in_the_frame_of_the_press_and_cannot_be_repeated_in_the_air()
    {
        using var level = new TestLevel();
        level.StepFor(0.5f);
        var standing = level.Place.Y;

        level.Player.Tap(Key.Space);
        level.Step();
        Assert.True(level.Place.Y > standing + 0.02f);

        // Once it is falling, a second jump would turn the velocity upwards, so a value still
        // below zero proves that the press did nothing.
        level.StepUntil(() => level.Body.Velocity.Y < 0);
        level.Player.Tap(Key.Space);
        level.Step();
        Assert.True(level.Body.Velocity.Y < 0);
    }

    [Fact]
    public void The_virtual_axis_overrides_the_keys_from_its_second_frame()
    {
        using var level = new TestLevel();
        level.Player.Hold(Key.D);
        level.Step();
        Assert.Equal(5, level.Body.Velocity.X);

        // D stays held all the while. The axis first stops the player for a frame and then runs it
        // left at the full 5, so only the sign of -0.3 counts.
        EventMgr.Instance.SetAxis("Horizontal", -0.3f);
        level.Step();
        Assert.Equal(0, level.Body.Velocity.X);
        level.Step();
        Assert.Equal((-5, -1), (level.Body.Velocity.X, level.Hero.Transform.LocalScale.X));
        Assert.True(level.Hero.walkSound.ActiveSelf);
    }

    [Theory]
    [InlineData("RightWall", 12)]
    [InlineData("Untagged", 0)]
    public void Only_a_marked_wall_gives_a_second_jump_and_only_once_the_rise_is_over(string tag, float secondJump)
    {
        using var level = new TestLevel(Box("Wall", 2, tag, solid: true));
        level.Player.Hold(Key.Right);
        level.StepFor(0.5f);
        level.Player.Tap(Key.Space);
        level.Step();
        Assert.Equal(14, level.Body.Velocity.Y);

        level.Step(6);
        level.Player.Tap(Key.Space);
        level.Step();
        // Still rising from the first jump. A wall jump would have set 12, so a value from 5 to 9
        // shows that this press was ignored.
        Assert.InRange(level.Body.Velocity.Y, 5, 9);

        level.StepUntil(() => level.Body.Velocity.Y < 0);
        level.Player.Tap(Key.Space);
        level.Step();
        // Any fall is raised to 0, so one check serves both cases: 12 from the marked wall, 0 from
        // the plain one.
        Assert.Equal(secondJump, MathF.Max(0, level.Body.Velocity.Y));
    }

    [Fact]
    public void Overlapping_air_zones_give_the_true_gravity_back()
    {
        // The zones cover 2 to 6 and 4 to 8. The player enters the second with gravity already at
        // 0.2, so putting back what was found on entry would leave 0.2 at the end and not 4.
        using var level = new TestLevel(Air(4, gravity: 0.2f), Air(6, gravity: 0.5f));

        foreach (var (x, gravity) in new[] { (3, 0.2f), (5, 0.5f), (7.5f, 0.5f), (10, Gravity) })
        {
            level.RunUntil(() => level.Place.X > x);
            Assert.Equal(gravity, level.Body.GravityScale);
        }
    }

    [Fact]
    public void Dying_in_air_zones_gives_the_true_gravity_back()
    {
        // The thorn stands inside both zones, so the player dies without walking out of either.
        using var level = new TestLevel(Air(4, gravity: 0.2f), Air(5, gravity: 0.5f), Box("Thorn", 5, "Enemy"));

        level.RunToDeath();
        level.AwaitReturn();

        Assert.Equal(Gravity, level.Body.GravityScale);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, -1.5f)]
    public void An_air_zone_lifts_at_its_speed_or_caps_the_fall(float airSpeed, float climb)
    {
        using var level = new TestLevel(Air(5, gravity: 0.2f, airSpeed));
        level.Hero.Transform.Position = new Vector3(5, 10, 0);
        // The first second lets the speed settle, and the next is measured. With no air speed, the
        // fall settles at the zone's MaxAirVelocity of 1.5.
        level.StepFor(1);
        var before = level.Place.Y;

        level.StepFor(1);

        Assert.Equal(climb, level.Place.Y - before, 0.1f);
    }

    [Fact]
    public void A_rider_keeps_its_place_on_a_platform_and_respawns_free_of_it()
    {
        using var level = new TestLevel(Lift);
        var lift = SceneObject.Find("Lift")!.Transform;
        level.Hero.Transform.Position = lift.Position + new Vector3(0.5f, 0.5f, 0);
        level.StepFor(0.6f);
        var seat = level.Hero.Transform.Position - lift.Position;

        // Five seconds, or about three crossings, so the ride includes turns at both ends.
        for (var frame = 0; frame < 200; frame++)
        {
            level.Step();
            Assert.True(Vector3.Distance(seat, level.Hero.Transform.Position - lift.Position) < 0.01f);
        }

        level.Manager.Respawn();
        level.StepFor(RespawnTime + 1);
        // Without a parent the lift can no longer carry the player off, so it is still at the
        // starting x of 0.
        Assert.Null(level.Hero.Transform.Parent);
        Assert.Equal(0, level.Place.X);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.1f, false)]
    public void A_fire_stone_kills_only_who_stays(float stay, bool survives)
    {
        using var level = new TestLevel(Box("Stone", 2, with: """{ "type": "StoneControl", "DelayDie": 1 }""", solid: true));
        // The stone's face is at 1.5 and the player reaches half a unit ahead of its centre, so
        // this is the moment of contact.
        level.RunUntil(() => level.Place.X > 0.97f);
        level.StepFor(stay);

        level.Player.Hold(Key.Left);
        // Half a second of touch and 0.8 away come to 1.3, beyond the delay of 1, so a survivor
        // shows that leaving stops the count. The other case ends before the respawn.
        level.StepFor(0.8f);

        Assert.Equal((survives, !survives), (level.Hero.SceneObject.ActiveSelf, level.Hero.playerDied.ActiveSelf));
    }

    [Fact]
    public void A_bounce_pad_throws_the_player_and_landing_smoke_is_reused()
    {
        using var level = new TestLevel(Box("Pad", 2, with: """{ "type": "Bounce", "jumpHeight": 25 }""", solid: true));
        level.StepFor(2.1f);

        // An ordinary jump starts at 14, so more than 20 can only come from the pad.
        level.RunUntil(() => level.Body.Velocity.Y > 20);
        // Being well up first keeps the wait for ground from ending before the flight has begun.
        level.StepUntil(() => level.Place.Y > 5);
        level.StepUntil(() => level.Hero.isGround);

        var smoke = Assert.Single(SceneObject.FindAll<Transform>(), found => found.Name.StartsWith("Somke", StringComparison.Ordinal));
        Assert.Equal(level.Place.X, smoke.Position.X, 0.01f);
        level.StepFor(2.1f);
        // After 2.1 seconds the smoke is free again, and asking for another gives the same object
        // instead of a second one.
        Assert.Same(smoke.SceneObject, level.Hero.PopupJumpSmoke());
    }
}

/*
 * Checks movers, fading and breaking platforms, a laser and a saw spawner against the clock. Each
 * test builds a small TestLevel from scene JSON, steps it, and compares positions or switches with
 * values worked out from the settings. Things that change in cycles go through Expect, which walks
 * a timeline. Leaving a test disposes its level, which also fails it if errors were logged.
 */
using Drov.Core.Gameplay.Platformer.Effects;
using Drov.Core.Gameplay.Platformer.Hazards;
using Drov.Core.Gameplay.Platformer.Platforms;
using static Drov.Core.Tests.Gameplay.Platformer.TestLevel;

namespace Drov.Core.Tests.Gameplay.Platformer.Platforms;

public class PlatformTests
{
    /// <summary>
    /// The part that other components switch, found by the path /Slab. It has the one
    /// SpriteRenderer in these levels, so a search by type finds it.
    /// </summary>
    private const string Slab = """
        { "name": "Slab", "position": [0, 9], "components": [ { "type": "SpriteRenderer" }, { "type": "BoxCollider2D" } ] }
        """;

    /// <summary>
    /// Gives four root objects joined by commas and without outer brackets, because TestLevel puts
    /// them into its own array. A, B and C are corners of a 3-4-5 triangle, so the way round is 12
    /// units.
    /// </summary>
    private static string Thing(string component, string position = "[0, 5]") => $$"""
        { "name": "Thing", "position": {{position}}, "components": [ {{component}} ] },
        { "name": "A", "position": [0, 5] }, { "name": "B", "position": [3, 5] }, { "name": "C", "position": [3, 9] }
        """;

    /// <summary>Checks a state at moments counted from the start of the level, whose first frame has run.</summary>
    private static void Expect<T>(TestLevel level, Func<T> state, params (float Time, T State)[] timeline)
    {
        // Moments have to be in rising order, since the level only runs forwards. One that is
        // already past would be checked late.
        foreach (var (time, expected) in timeline)
        {
            level.StepUntil(() => Time.SinceSceneLoad >= time);
            // The time is on both sides so that a failure tells which moment it was.
            Assert.Equal((time, expected), (time, state()));
        }
    }

    /// <summary>
    /// Worked out along the path. At speed 2 the first goes 3 to B and 1 back, to x = 2. At speed 7
    /// the circuit takes 14 units: 3 to B, 4 to C, 5 to A, and 2 more towards B. With a single
    /// point the platform stays there.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "MovePlatform", "platform": ".", "startPoint": "/A", "endPoint": "/B", "moveSpeed": 2 }""", 2, 5)]
    [InlineData("""{ "type": "MovingPlatform", "platform": ".", "points": ["/B", "/C", "/A"] }""", 3, 8)]
    [InlineData("""{ "type": "MovingPlatform", "platform": ".", "points": ["/B", "/C", "/A"], "moveSpeed": 7 }""", 2, 5)]
    [InlineData("""{ "type": "MovingPlatform", "platform": ".", "points": ["/B"] }""", 3, 5)]
    [InlineData("""{ "type": "Movement", "movement": "onlyUp", "speed": 2 }""", 0, 4)]
    [InlineData("""{ "type": "Movement", "movement": "onlyLeft", "speed": 2, "currentValue": 1 }""", -3, 5)]
    public void A_mover_is_on_its_way_after_two_seconds(string mover, float x, float y)
    {
        using var level = new TestLevel(Thing(mover));

        // One frame of the level has already run, so this makes eighty, which is two seconds at 40
        // frames a second.
        level.Step(79);

        Assert.InRange(Vector2.Distance(new(x, y), SceneObject.Find("Thing")!.Transform.Position.XY()), 0, 0.3f);
    }

    [Fact]
    public void A_spinner_turns_about_the_view_axis()
    {
        using var level = new TestLevel(Thing("""{ "type": "RotationalMovement", "rotSpeed": -90 }"""));
        level.Step(39);
        // Forty frames make one second, so the turn is -90 degrees, which the angle reports as
        // 270.
        Assert.Equal(270, The<RotationalMovement>().Transform.EulerAngles.Z, 0.1f);
    }

    [Fact]
    public void A_fading_platform_stops_carrying_for_two_seconds_in_six()
    {
        using var level = new TestLevel(Slab, Thing("""{ "type": "FadeAndRepet", "GB": "/Slab" }"""));
        var (picture, box) = (The<SpriteRenderer>(), The<SpriteRenderer>().GetComponent<BoxCollider2D>()!);

        // The box still carries at half strength, both on the way out and on the way back. The
        // last moment, about six seconds after the first gap, shows that the cycle repeats.
        Expect(level, () => (box.Enabled, MathF.Round(picture.Color.A, 1)),
            (5.9f, (true, 1)), (6.47f, (true, 0.5f)), (7.2f, (false, 0)), (9.49f, (true, 0.5f)), (13.3f, (false, 0)));
    }

    [Fact]
    public void A_stone_platform_breaks_after_a_touch_and_grows_back()
    {
        // Top stands at x = 0, where the player starts, so the touch comes with the start of the
        // level and needs no key.
        using var level = new TestLevel(Slab, """{ "name": "Dust", "active": false }""",
            Box("Top", 0, with: """{ "type": "StonePlatform", "GB": "/Slab", "GB2": ".", "brokenEffect": "/Dust" }"""));
        var stone = The<StonePlatform>();
        bool Carries(SceneObject part) => part.GetComponent<BoxCollider2D>()!.Enabled;

        // Both boxes go together as the dust appears. The slab comes back first, and the touched
        // box about half a second later.
        Expect(level, () => (Carries(stone.GB), Carries(stone.GB2), stone.brokenEffect.ActiveSelf),
            (0.45f, (true, true, false)), (0.6f, (false, false, true)), (2.1f, (true, false, false)), (2.6f, (true, true, false)));
    }

    [Fact]
    public void A_laser_shows_before_it_kills_in_every_cycle()
    {
        using var level = new TestLevel(
            """{ "name": "Beam", "position": [9, 9], "components": [ { "type": "BoxCollider2D", "enabled": false } ] }""",
            Thing("""
                { "type": "LaserControl", "laser": "/Beam", "laserCollider": "/Beam",
                  "delayStart": 1, "laserLoopIntenal": 3, "laserDelayCollider": 0.5, "laserDelayClose": 2 }
                """));
        var control = The<LaserControl>();

        // The beam shows at 1, its collider follows 0.5 later, and both are off at 1 + 2 = 3. The
        // next round starts at 1 + 3 = 4, so it kills from 4.5.
        Expect(level, () => (control.laser!.SceneObject.ActiveSelf, control.laserCollider!.Enabled),
            (0.9f, (false, false)), (1.1f, (true, false)), (1.6f, (true, true)), (3.1f, (false, false)),
            (4.1f, (true, false)), (4.6f, (true, true)));
    }

    [Fact]
    public void Spawned_saws_burst_on_the_ground_and_are_used_again()
    {
        using var level = new TestLevel(Thing("""{ "type": "SawSpawner", "spawnerType": "down", "time": 1, "speed": 3 }""", "[9, 5]"));
        var pools = ObjectPooling.instance!.Transform;

        level.StepFor(1.2f);
        // At speed 3 the first saw has fallen about 3.6 from height 5 and the second, a second
        // younger, about 0.6. Cutting off the fractions leaves 1 and 4.
        Assert.Equal([(9, 1), (9, 4)], SceneObject.FindAll<Movement>().Select(saw => saw.Transform.Position)
            .Select(place => ((int)place.X, (int)place.Y)).Order());

        level.StepFor(20);
        // Some twenty more saws have been spawned by now, so a pool that did not take them back
        // would have grown.
        Assert.Equal(9, pools.ChildCount);
        Assert.All(SceneObject.FindAll<SetActiveObject>(), burst => Assert.InRange(burst.Transform.Position.Y, 0, 0.6f));
        // The check on heights passes for an empty list, so this makes sure that there was a burst
        // to look at.
        Assert.NotEmpty(SceneObject.FindAll<SetActiveObject>());
    }
}

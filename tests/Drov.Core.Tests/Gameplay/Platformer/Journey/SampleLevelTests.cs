/*
 * Runs the sample's real levels and measures two things over time: the memory that frames
 * allocate, and how far a rider drifts on a moving platform. Both tests enter a level through
 * Open, which loads it and runs two frames before it looks for the player. xUnit makes a new
 * instance for each case, so every case has its own runtime, which Dispose ends.
 */
using Drov.Core.Gameplay.Platformer.Platforms;
using Drov.Core.Gameplay.Platformer.Player;

namespace Drov.Core.Tests.Gameplay.Platformer.Journey;

/// <summary>The sample's levels by themselves, with no host.</summary>
public sealed class SampleLevelTests : IDisposable
{
    private readonly TestRuntime game = new(TestPackage.UseSample);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// One span of seven laps with no bytes at all is enough to pass, so early growth is forgiven.
    /// </summary>
    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    public void Running_to_and_fro_makes_no_garbage_while_the_level_goes_through_its_cycles(string level)
    {
        Open(level);

        // Buffers grow to fit for a while, but what a cycle allocates would show in every span.
        Assert.Contains(0, Enumerable.Range(0, 8).Select(_ => Pace(laps: 7)));
    }

    [Theory]
    [InlineData(40)]
    [InlineData(144)]
    public void A_rider_stays_in_its_place_all_round_the_circuit(int framesPerSecond)
    {
        var hero = Open("Level2");
        var raft = Pilot.Near<MovingPlatform>(72).platform.Transform;
        hero.Transform.Position = raft.Position + new Vector3(0.5f, 0.1f, 0);
        // The hero is set down slightly above the raft, so it gets half a second to settle before
        // its seat is measured.
        game.StepFor(0.5f);
        var seat = hero.Transform.Position - raft.Position;

        // Ten seconds at either rate: 400 frames at 40 a second, 1440 at 144. The seat is not
        // measured again, so small slips would add up and show.
        for (var frame = 0; frame < 10 * framesPerSecond; frame++)
        {
            game.Step(1, 1f / framesPerSecond);
            Assert.InRange(Vector3.Distance(seat, hero.Transform.Position - raft.Position), 0, 0.012f);
        }
    }

    private PlayerController Open(string level)
    {
        SceneLoader.Load(level);
        game.Step(2);
        return SceneObject.FindFirst<PlayerController>()!;
    }

    /// <summary>Returns the bytes that the frames allocated. A lap takes a second.</summary>
    private long Pace(int laps)
    {
        var bytes = 0L;
        for (var leg = 0; leg < laps * 2; leg++)
        {
            var key = leg % 2 == 0 ? Key.Left : Key.Right;
            game.Player.Hold(key);
            // Read right around the stepping, so that pressing and releasing keys is not counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.StepFor(0.5f);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            game.Player.Release(key);
        }
        return bytes;
    }
}

/*
 * Plays two levels from start to finish by calling the Pilot's moves in order. Every move begins
 * where the one before it ended, so the x values and waits depend on the order. A moving thing is
 * looked up once by nearness to an x, and its Transform is then read afresh in each frame that a
 * wait or a jump steers by it. The private helpers at the end cover beams, fading slabs and loose
 * saws. A move that ends in an unplanned death, or takes too long, fails through the Pilot's own
 * checks.
 */
using Drov.Core.Gameplay.Platformer.Hazards;
using Drov.Core.Gameplay.Platformer.Platforms;

namespace Drov.Core.Tests.Gameplay.Platformer.Journey;

/// <summary>The way through each level, past every fire blue, with one death.</summary>
internal static class Routes
{
    /// <summary>Dies after the first lamp, which scatters the three flames that came before it.</summary>
    public static void DuskHills(this Pilot pilot)
    {
        // RunTo leaves its key held on arrival, so a leap takes off at a run.
        pilot.Leap(from: 14.8f, to: 18);
        pilot.Leap(from: 23, to: 26);
        pilot.Leap(from: 32.6f, to: 37);
        pilot.Leap(from: 45.6f, to: 50);
        pilot.Leap(from: 55.8f, to: 61);
        pilot.Leap(from: 62.8f, to: 68);
        pilot.RunTo(70);
        // The last leap cleared 65 in the air. Going back to it on foot is the planned death, and
        // DieAt returns once the hero is shown again.
        pilot.DieAt(65);

        pilot.Bounce(from: 79, pad: 82, to: 86);
        pilot.LandAt(111);

        var raft = Pilot.Near<MovePlatform>(124).platform.Transform;
        pilot.RunTo(121.5f);
        // The raft must first be at 124.5 or beyond and then come under it, so boarding starts as
        // it arrives and not at some chance moment of its stay.
        pilot.WaitForNext(() => raft.Position.X < 124.5f);
        pilot.Board(raft);
        pilot.WaitUntil(() => pilot.X > 128);
        // Steers for 129 while higher than 2 and still short of it, then for the raft. At (128.5,
        // 2.5) the target is 129, and at (128.5, 1.5) it is the raft again, to land on it.
        pilot.Jump(towards: () => pilot.Y > 2 && pilot.X < 129 ? 129 : raft.Position.X);
        pilot.WaitUntil(() => raft.Position.X > 133.6f);
        pilot.Jump(towards: () => 138);

        pilot.RunTo(151.5f);
        pilot.ClimbTo(154, 9);
        pilot.Leap(from: 165.4f, to: 169.4f);
        pilot.Jump(towards: () => 173.8f);
        pilot.Jump(towards: () => 178.2f);
        pilot.Jump(towards: () => 183);

        pilot.RunTo(193.5f);
        pilot.WaitForMistSlab(197);
        pilot.Jump(towards: () => 197.4f);
        pilot.Jump(towards: () => 201.8f);
        pilot.Jump(towards: () => 206.5f);
        pilot.RunTo(218.3f);
        // WaitUntil aims at the pilot's own place, so no key is held and the rise comes from the
        // level alone.
        pilot.WaitUntil(() => pilot.Y > 10.5f);
        pilot.LandAt(222);
        pilot.TakePortal(230);

        var slab = Pilot.Near<MoveResPlatform>(265).platform.Transform;
        pilot.RunTo(265);
        pilot.WaitUntil(() => pilot.X > 274);
        // Jumps while being carried and comes down on the same slab, whose place is read again in
        // every frame of the flight.
        pilot.Board(slab);
        pilot.WaitUntil(() => slab.Position.X > 279.5f);
        pilot.Jump(towards: () => 284);
        // Unlike RunTo, this lets go of the keys, so the route does not end with the hero still
        // running.
        pilot.StopAt(299);
    }

    /// <summary>Dies in the first beam, before any flame.</summary>
    public static void MoonlitRuins(this Pilot pilot)
    {
        pilot.DieAt(11);
        pilot.PassLaser(11);
        pilot.PassLaser(18);
        pilot.RunTo(38.5f);
        pilot.Leap(from: 39.8f, to: 45);

        var saw = Pilot.Near<MovePlatform>(55).platform.Transform;
        pilot.RunTo(53.6f);
        pilot.WaitForNext(() => saw.Position.X > 59.5f);
        // The first wait sees the saw beyond 59.5, so being under 58.8 now means that it is on its
        // way back. Alone, this test would also pass while the saw was still on its way out.
        pilot.WaitUntil(() => saw.Position.X < 58.8f);
        pilot.Leap(from: 55.2f, to: 61);
        pilot.RunTo(63.5f);
        // Waits until a loose saw is between 64 and 66 and then until none is, which gives the
        // whole gap between two saws.
        pilot.WaitForNext(() => !LooseSaws().Any(loose => MathF.Abs(loose.X - 65) < 1));

        var raft = Pilot.Near<MovingPlatform>(72).platform.Transform;
        pilot.RunTo(69.6f);
        pilot.WaitForNext(() => raft.Position.X < 72.4f);
        pilot.Board(raft);
        pilot.WaitUntil(() => pilot.X > 76.4f);
        pilot.Board(raft);
        pilot.WaitUntil(() => pilot.Y > 4);
        pilot.Jump(towards: () => 86);

        pilot.Leap(from: 97.4f, to: 101.4f);
        pilot.Jump(towards: () => 105.8f);
        pilot.Jump(towards: () => 111);
        var (beam, mist) = (Beam(113), Pilot.Near<FadeAndRepet>(115));
        // Beam and mist run on their own clocks, and one jump has to pass both. The wait is for
        // the pair to begin to hold together.
        pilot.WaitForNext(() => !beam.ActiveSelf && mist is { blsHide: true, timer: > 0.7f });
        pilot.Jump(towards: () => 115.6f);
        pilot.Jump(towards: () => 120);

        pilot.RunTo(134.7f);
        pilot.ClimbTo(132, 13.5f);
        // Goes back to 129.4 to have a run-up of about four units before the leap at 133.6.
        pilot.RunTo(129.4f);
        pilot.Leap(from: 133.6f, to: 138.5f);
        pilot.RunTo(150);
        pilot.WaitUntil(() => pilot.Y < 10.4f);
        pilot.LandAt(160);

        pilot.Leap(from: 161.6f, to: 164);
        pilot.HurdleSawsTo(177.6f);
        pilot.Jump(towards: () => 182);
        pilot.TakePortal(186);
        pilot.Bounce(from: 213.6f, pad: 217, to: 220.5f);
        pilot.PassLaser(224);

        var slab = Pilot.Near<MoveResPlatformTwo>(233).platform.Transform;
        pilot.RunTo(233);
        pilot.WaitUntil(() => pilot.X > 240);
        pilot.Board(slab);
        pilot.WaitUntil(() => slab.Position.X > 249.5f);
        pilot.Jump(towards: () => 254);
        pilot.StopAt(269);
    }

    /// <summary>
    /// Reached through its control, which keeps hold of the beam whether it is switched on or off.
    /// </summary>
    private static SceneObject Beam(float x) => Pilot.Near<LaserControl>(x).laser!.SceneObject;

    private static IEnumerable<Vector3> LooseSaws() => SceneObject.FindAll<Movement>().Select(saw => saw.Transform.Position);

    /// <summary>Waits before a beam, and sets off as it goes out.</summary>
    private static void PassLaser(this Pilot pilot, float x)
    {
        var beam = Beam(x);
        // For a beam at 11 the pilot waits at about 9.8 and then runs to 12.2. WaitForNext wants
        // the beam lit first, so the crossing has the full dark spell.
        pilot.RunTo(x - 1.2f);
        pilot.WaitForNext(() => !beam.ActiveSelf);
        pilot.RunTo(x + 1.2f);
    }

    private static void WaitForMistSlab(this Pilot pilot, float x)
    {
        // The collider decides when the slab carries, so the wait is for that to switch on and not
        // for the look of it.
        var footing = Pilot.Near<FadeAndRepet>(x).GetComponent<BoxCollider2D>()!;
        pilot.WaitForNext(() => footing.Enabled);
    }

    private static void HurdleSawsTo(this Pilot pilot, float x)
    {
        // Each short run has to gain ground or the loop would not end. RunTo stops within 0.15 of
        // its target, so a target 0.3 ahead moves the pilot at least 0.15: from 170 it goes on to
        // 170.15 or further.
        while (pilot.X < x)
        {
            // Counts saws ahead and nearer than 3.5, not those already passed. The jump aims 0.3
            // beyond the goal, or at the pilot's own place once it is further on, so it does not
            // turn back in the air.
            if (LooseSaws().Any(saw => saw.X - pilot.X is > 0 and < 3.5f))
                pilot.Jump(towards: () => MathF.Max(x + 0.3f, pilot.X));
            else
                pilot.RunTo(pilot.X + 0.3f);
        }
    }
}

/*
 * Drives the path and mover components in a test engine, frame by frame, and checks where the
 * moved objects stand and face. Two scene texts feed most of the tests: a tree of waypoints with a
 * straight and a curved part, and a list of points along Z. The test framework builds a new
 * instance for each test, so a test starts with its own engine and Dispose ends it. Two tests end
 * that engine early and run another in its place, so its Dispose has to bear a second call.
 */
using Drov.Core.Gameplay.Paths;

namespace Drov.Core.Tests.Gameplay.Paths;

public sealed class PathTests : IDisposable
{
    /// <summary>
    /// Children stand relative to the parent at height 5, so the path runs straight from (0, 5, 0)
    /// to (4, 5, 0), then curves through (6, 5, 2) to (4, 5, 4). The second and third children
    /// share one place, where the line ends and the curve begins.
    /// </summary>
    private const string Waypoints = """
        { "name": "Path", "position": [0, 5, 0], "components": [ { "type": "TPath" } ], "children": [
            { "components": [ { "type": "TWayPoint" } ] },
            { "position": [4, 0, 0], "components": [ { "type": "TWayPoint", "outType": "Line" } ] },
            { "position": [4, 0, 0], "components": [ { "type": "TWayPoint", "outType": "Curve" } ] },
            { "position": [6, 0, 2], "components": [ { "type": "TWayPoint", "outType": "Curve" } ] },
            { "name": "Last", "position": [4, 0, 4], "components": [ { "type": "TWayPoint" } ] } ] }
        """;

    /// <summary>
    /// The first two and the last two points coincide, so the four segments measure 0, 3, 2 and 0,
    /// and the whole path is 5 long. A direction taken from an end segment alone would have no
    /// length.
    /// </summary>
    private const string Points = """
        { "type": "MovePath",
          "points": [ { "point": [0, 0, 0] }, { "point": [0, 0, 0] }, { "point": [0, 0, 3] }, { "point": [0, 0, 5] }, { "point": [0, 0, 5] } ] }
        """;

    /// <summary>
    /// Gizmos are on, so stepping this engine also runs the gizmo drawing of the components under
    /// test.
    /// </summary>
    private readonly TestRuntime engine = new(setup => setup with { ShowsGizmos = true });

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_waypoint_path_runs_along_its_lines_and_curves_at_an_even_pace()
    {
        var path = engine.Build(Waypoints).GetComponent<TPath>()!;

        Near.Equal(new Vector3(2, 5, 0), path.GetPositionByLength(2));
        // A place before the start still gives the direction of the first segment, and below a
        // share of 2, past the end, gives the end point.
        Near.Equal(Vector3.UnitX, path.GetForward(-1));
        Near.Equal(new Vector3(4, 5, 4), path.GetPosition(2));
        var last = path.Transform.Find("Last")!.GetComponent<TWayPoint>()!;
        Assert.Equal(15, last.WayPoints.Length);
        // The straight part takes the first 4 units and Length covers only the curve that ends at
        // this waypoint, so half of it more lands on the curve's middle.
        Near.Equal(new Vector3(6, 5, 2), path.GetPositionByLength(4 + last.Length / 2));
        // LineLength is that of the whole path, so a hundredth of the way should cover about 0.01
        // of it. The lower bound is looser because the straight distance between two places on a
        // bend is shorter than the way along it.
        Assert.All(Enumerable.Range(0, 100), step => Assert.InRange(
            Vector3.Distance(path.GetPosition(step / 100f), path.GetPosition((step + 1) / 100f)) / last.LineLength, 0.009f, 0.0101f));
    }

    [Fact]
    public void A_viewer_rides_a_hidden_path_to_its_end_and_starts_over_when_reset()
    {
        var path = engine.Build(Waypoints).GetComponent<TPath>()!;
        var viewer = engine.Spawn<TPathView>(view => view.path = path);

        engine.Step(80);
        Near.Equal(new Vector3(4, 5, 4), viewer.Transform.Position);
        // The viewer already rests at the end here, so the reset has to start a finished ride
        // again.
        viewer.reset = true;
        engine.Step(2);

        Near.Equal(new Vector3(0, 5, 0), viewer.Transform.Position);
        Assert.False(path.SceneObject.ActiveSelf);
        Assert.Empty(engine.Log.Errors);
    }

    [Fact]
    public void A_target_walks_to_a_shifted_path_and_along_it_over_segments_of_no_length()
    {
        var path = engine.Build($$"""{ "components": [ {{Points}} ] }""").GetComponent<MovePath>()!;
        // Dropping the first point leaves z at 0, 3, 5 and 5, so the move has to follow the
        // replaced array, whose last segment still has no length.
        path.points = path.points[1..];
        var target = new LogicTransform();
        target.SetPosition(new Vector3(-1, 0, -2));

        path.StartMoveTarget(target, speed: 2, hasStartMove: true, lookAtForward: true, offset: Vector3.UnitX);

        // The target has at least 2 units to go to the start and 5 along the path. At speed 2
        // these 7 units take 3.5 seconds, which is 140 frames at 40 a second; the upper bound
        // leaves room for a slanted approach.
        Assert.InRange(engine.StepUntil(() => !path.HasTargetMove()), 140, 165);
        Near.Equal(path.GetEndPositionWithOffset(Vector3.UnitX), target.Position);
        // Index 2 is the point at z = 5 only in the shortened array; in the full one it would be z
        // = 3. A shift of 1 on a path along +Z goes towards -X.
        Near.Equal(new Vector3(-1, 0, 5), path.GetOffsetPoints(1)![2].point);
        // The move ends on the segment of no length, where the forward must still be a unit
        // vector.
        Assert.Equal(1, target.Forward.Length(), 1e-3);
    }

    [Fact]
    public void Stopping_the_moves_by_their_routine_name_leaves_every_target_where_it_was()
    {
        var path = engine.Build($$"""{ "components": [ {{Points}} ] }""").GetComponent<MovePath>()!;
        LogicTransform[] targets = [new(), new()];
        foreach (var target in targets)
            path.StartMoveTarget(target, speed: 2, hasStartMove: false, lookAtForward: false, offset: Vector3.Zero);
        engine.Step(10);
        // ToArray fixes the places now. Left as a lazy query, it would be read again after the
        // stop and compare the targets with themselves.
        var stoppedAt = targets.Select(target => target.Position).ToArray();

        path.StopRoutine("DoMoveTarget");
        engine.Step(10);

        Assert.Equal(stoppedAt, targets.Select(target => target.Position));
        // Both targets must have been under way, neither at the start nor at the end, or standing
        // still would prove nothing.
        Assert.All(stoppedAt, position => Assert.InRange(position.Z, 0.1f, 4.9f));
        // A target whose routine was stopped by name must not count as moving for ever: it can be
        // sent again and arrives.
        path.StartMoveTarget(targets[0], speed: 20, hasStartMove: false, lookAtForward: false, offset: Vector3.Zero);
        engine.StepUntil(() => !path.IsTargetMove(targets[0]));
        Near.Equal(new Vector3(0, 0, 5), targets[0].Position);
    }

    [Theory]
    [InlineData(false, 4.8f, 5)]
    [InlineData(true, 0, 1)]
    public void A_mover_stays_at_the_end_of_a_point_path_or_repeats_it(bool repeat, float least, float most)
    {
        // The path "." is the mover's own object, which carries the MovePath beside it.
        var mover = engine.Build($$"""{ "components": [ {{Points}}, { "type": "MoveByMovePath", "movePath": "." } ] }""");
        mover.GetComponent<MoveByMovePath>()!.repeat = repeat;

        engine.Step(40);

        Assert.InRange(mover.Transform.Position.Z, least, most);
        Near.Equal(Vector3.UnitZ, mover.Transform.Forward);
    }

    [Fact]
    public void The_packer_measures_a_point_path()
    {
        // The engine from the field has to end before another runtime starts, here one that reads
        // its content from a package.
        engine.Dispose();
        using var package = new TestPackage(("builtin/Road.template", $$"""{ "components": [ {{Points}} ] }"""));
        using var packed = new TestRuntime(package.Use);

        var lengths = BuiltIn.Load<Template>("Road")!.Root.GetComponent<MovePath>()!.approximateLengths;

        // Five points give four lengths, one for each segment: 0, 3, 2 and 0. Rounding to three
        // places allows for their being approximate.
        Assert.Equal([0, 3, 2, 0], lengths.Select(length => MathF.Round(length, 3)));
    }

    [Fact]
    public void A_projectile_follows_a_moving_target_and_ends_on_it()
    {
        var target = new SceneObject().Transform;
        target.Position = new Vector3(2, 0, 0);
        var shot = engine.Spawn<MoveFromToWithTransform>(mover => (mover.to, mover.lookAt) = (target, true));
        // No frame has run yet, so the shot must face its target from the moment it is spawned.
        Near.Equal(Vector3.UnitX, shot.Transform.Forward);

        target.Position = new Vector3(0, 0, 4);

        Assert.Equal(40, engine.StepUntil(() => !shot.IsAlive));
    }

    [Fact]
    public void A_router_carries_an_object_along_its_spline_and_back()
    {
        // The quarter turn about Y lays the spline's local Z along world X, so its points land at
        // x = 10, 12 and 14. The looping TestCatmullRom takes no part in the ride, but the check
        // for an empty error log covers it too.
        var router = engine.Build("""
            { "position": [10, 0, 0], "rotation": [0, 90, 0],
              "components": [
                { "type": "Spline", "points": [[0, 0, 0], [0, 0, 2], [0, 0, 4]] }, { "type": "PathRouter", "PathCurve": "." },
                { "type": "TestCatmullRom", "loop": true } ],
              "children": [ {}, { "position": [1, 1] } ] }
            """).GetComponent<PathRouter>()!;
        var rider = new SceneObject();
        engine.Step();

        router.MoveForward(rider, 1);
        // A ride of 1 takes 40 frames, so 20 reach the middle at x = 12. The 21 that follow run
        // one frame past the end, where the rider must stay.
        engine.Step(20);
        Near.Equal(new Vector3(12, 0, 0), rider.Transform.Position);
        engine.Step(21);
        Near.Equal(new Vector3(14, 0, 0), rider.Transform.Position);
        Near.Equal(Vector3.UnitX, rider.Transform.Forward);

        // A duration of 0 puts the rider at the start within the call, with no frame between, and
        // turns it to face the way back.
        router.MoveBack(rider, 0);
        Near.Equal(new Vector3(10, 0, 0), rider.Transform.Position);
        Near.Equal(-Vector3.UnitX, rider.Transform.Forward);
        Assert.Empty(engine.Log.Errors);
    }

    [Fact]
    public void Rounds_on_a_point_path_and_a_spline_make_no_garbage_once_warm()
    {
        // Gizmos are drawn with fresh samples.
        engine.Dispose();
        using var quiet = new TestRuntime();
        var path = quiet.Build($$"""{ "components": [ {{Points}} ] }""").GetComponent<MovePath>()!;
        var router = quiet.Build("""
            { "components": [ { "type": "Spline", "points": [[0, 0, 0], [0, 0, 2], [0, 0, 4]] }, { "type": "PathRouter", "PathCurve": "." } ] }
            """).GetComponent<PathRouter>()!;
        var (target, rider) = (new LogicTransform(), new SceneObject());
        // Restarts the point path whenever its target has arrived, and the router every tenth
        // frame. A ride of 0.3 lasts about 12 frames, so a restart also meets a ride that is still
        // under way.
        void Round(int frame)
        {
            if (!path.IsTargetMove(target))
                path.StartMoveTarget(target, speed: 20, hasStartMove: false, lookAtForward: true, offset: Vector3.UnitX);
            if (frame % 10 == 0)
                router.MoveForward(rider, 0.3f);
            quiet.Step();
        }

        // The first 60 frames may allocate, as code is compiled and buffers grow. The measured 60
        // repeat the same frame numbers and so the same restarts.
        for (var frame = 0; frame < 60; frame++)
            Round(frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 60; frame++)
            Round(frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last round may leave the target on its way, so it is stopped before the path is
        // asked whether anything still moves.
        path.StopMoveTarget(target);
        Assert.False(path.HasTargetMove());
    }
}

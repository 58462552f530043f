using static Drov.Core.Gameplay.Paths.TWayPoint;

namespace Drov.Core.Gameplay.Paths;

/// <summary>
/// A path of lines and curves through its children's waypoints, built when it is first asked. Its positions are local ones, for a
/// sibling of its object; its own rotation and scale do not count.
/// </summary>
public sealed partial class TPath : Behaviour
{
    private const float SampleTime = 0.0166667f;

    private TWayPoint[] mWayPoints = [];
    private bool mbBuilt;

    /// <summary>Whether it has the two waypoints that a path needs.</summary>
    public bool Valid
    {
        get
        {
            if (mWayPoints is [])
                mWayPoints = [.. Transform.Children.ToArray().Select(child => child.GetComponent<TWayPoint>()).OfType<TWayPoint>()];
            return mWayPoints.Length >= 2;
        }
    }

    /// <summary>Builds it again, after its waypoints have moved.</summary>
    public void Reset()
    {
        mbBuilt = false;
        BuildPath();
    }

    public void BuildPath()
    {
        if (mbBuilt || !Valid)
            return;

        var first = mWayPoints[0];
        (first.inType, first.Length, first.LineLength) = (TWayPointType.Unknown, 0, 0);
        if (first.outType == TWayPointType.Unknown)
            first.outType = TWayPointType.Line;

        // A later waypoint that does not say how the path leaves it is the path's end.
        var length = 0f;
        for (var from = 0; from < mWayPoints.Length - 1 && mWayPoints[from].outType != TWayPointType.Unknown;)
            from = mWayPoints[from].outType == TWayPointType.Line ? BuildLine(from, ref length) : BuildRun(from, ref length);
        mbBuilt = true;
    }

    /// <summary>Samples one run of curves, and adds its length to the path's so far.</summary>
    public void ProcessWave(TWayPoint[] run, ref float length)
    {
        var slices = (int)(Math.Max(run[0].duration, 0) / SampleTime + 0.5f);
        var samples = new List<TWayPointItem> { new(run[0].Place, Vector3.Zero, 0, length) };
        foreach (var point in Interpolate.NewCatmullRom(Array.ConvertAll(run, waypoint => waypoint.Place), slices, loop: false).Skip(1))
        {
            var step = point - samples[^1].position;
            samples.Add(new TWayPointItem(point, step.Normalized(), step.Length(), samples[^1].lineLength + step.Length()));
        }

        var (shared, runLength) = (samples.ToArray(), samples[^1].lineLength - length);
        length = samples[^1].lineLength;
        foreach (var waypoint in run.Skip(1))
            (waypoint.inType, waypoint.WayPoints, waypoint.Length, waypoint.LineLength) = (TWayPointType.Curve, shared, runLength, length);
    }

    // The markers are for the scene's author.
    protected override void OnStart() => SceneObject.SetActive(false);

    protected override void OnDrawGizmos() => DrawGizmos();

    /// <summary>An inactive object draws no gizmos, so in play it is those who follow the path that draw it.</summary>
    internal void DrawGizmos()
    {
        BuildPath();
        Gizmos.Color = Color.Red;
        for (var i = 1; i < mWayPoints.Length; i++)
        {
            var waypoint = mWayPoints[i];
            if (waypoint.inType == TWayPointType.Line)
                Gizmos.DrawLine(mWayPoints[i - 1].Transform.Position, waypoint.Transform.Position);
            else if (waypoint.outType != TWayPointType.Curve || i == mWayPoints.Length - 1)
                DrawRun(waypoint.WayPoints);
        }
    }

    private void DrawRun(TWayPointItem[] samples)
    {
        for (var i = 1; i < samples.Length; i++)
            Gizmos.DrawLine(InWorld(samples[i - 1].position), InWorld(samples[i].position));

        Vector3 InWorld(Vector3 sample) => Transform.Parent?.TransformPoint(sample + Transform.LocalPosition) ?? sample + Transform.LocalPosition;
    }

    private int BuildLine(int from, ref float length)
    {
        var waypoint = mWayPoints[from + 1];
        waypoint.inType = TWayPointType.Line;
        waypoint.Length = Vector3.Distance(mWayPoints[from].Place, waypoint.Place);
        waypoint.LineLength = length += waypoint.Length;
        return from + 1;
    }

    private int BuildRun(int from, ref float length)
    {
        var to = from + 1;
        while (to < mWayPoints.Length - 1 && mWayPoints[to].outType == TWayPointType.Curve)
            to++;
        ProcessWave(mWayPoints[from..(to + 1)], ref length);
        return to;
    }
}

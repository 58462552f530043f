/*
 * Answers which place and direction a path has at a fraction of its length or at a distance.
 * GetFrameByLength turns a distance into a fraction, so both kinds of query meet in Find, which
 * builds the path, looks for the last waypoint at or before the distance and leaves the
 * interpolation to After. What Find returns leaves out the path object's own local position, which
 * GetFrame adds.
 */
using static Drov.Core.Gameplay.Paths.TWayPoint;

namespace Drov.Core.Gameplay.Paths;

// A fraction is of the path's length, and is clamped to 0..1. A path that is not valid answers with zeros.
public sealed partial class TPath
{
    public Vector3 GetPosition(float fraction) => GetFrame(fraction).position;

    /// <summary>Points up when the path is not valid.</summary>
    public Vector3 GetForward(float fraction) => Find(fraction)?.forward ?? Vector3.UnitY;

    public TWayPointItem GetFrame(float fraction) =>
        Find(fraction) is { } found ? new TWayPointItem(found.position + Transform.LocalPosition, found.forward) : default;

    public Vector3 GetPositionByLength(float distance) => GetFrameByLength(distance).position;

    public Vector3 GetForwardByLength(float distance) => GetFrameByLength(distance).forward;

    public TWayPointItem GetFrameByLength(float distance)
    {
        // The last waypoint's LineLength is filled in by building, so this must come before it is
        // read.
        BuildPath();
        return Valid ? GetFrame(Interpolate.Fraction(distance, mWayPoints[^1].LineLength)) : default;
    }

    private static TWayPointItem Between(Vector3 from, Vector3 to, float distance, float length) =>
        new(Vectors.Lerp(from, to, Interpolate.Fraction(distance, length)), (to - from).Normalized());

    private static TWayPointItem? OnRun(TWayPointItem[] samples, float distance)
    {
        // Samples carry distances along the whole path, not within their run, so the path's
        // distance is compared as it is.
        for (var i = samples.Length - 1; i >= 0; i--)
        {
            if (samples[i].lineLength > distance)
                continue;

            return samples.AsSpan(i) is [var from, var to, ..]
                ? Between(from.position, to.position, distance - from.lineLength, to.length)
                : samples[i];
        }
        return null;
    }

    private TWayPointItem? Find(float fraction)
    {
        if (!Valid)
            return null;

        BuildPath();
        var distance = Maths.Clamp01(fraction) * mWayPoints[^1].LineLength;
        // With lines of 4 and 6 the waypoints stand at 0, 4 and 10; fraction 0.7 gives 7, so the
        // middle one is taken, 3 into the line of 6.
        for (var i = mWayPoints.Length - 1; i >= 0; i--)
        {
            if (mWayPoints[i].LineLength <= distance && After(i, distance) is { } found)
                return found;
        }
        return null;
    }

    private TWayPointItem? After(int index, float distance)
    {
        var waypoint = mWayPoints[index];
        if (index == mWayPoints.Length - 1)
        {
            // A curve's last sample holds its direction of arrival, which can differ from the
            // straight line between the waypoints.
            var arrival = waypoint is { inType: TWayPointType.Curve, WayPoints: [.., var sample] }
                ? sample.forward
                : (waypoint.Place - mWayPoints[index - 1].Place).Normalized();
            return new TWayPointItem(waypoint.Place, arrival);
        }

        var next = mWayPoints[index + 1];
        return waypoint.outType switch
        {
            TWayPointType.Line => Between(waypoint.Place, next.Place, distance - waypoint.LineLength, next.Length),
            TWayPointType.Curve => OnRun(next.WayPoints, distance),
            _ => null,
        };
    }
}

using System.Runtime.InteropServices;

namespace Drov.Core.Gameplay.Pathfinding;

public sealed partial class AgentComponent
{
    private const float TurnRate = 15;
    private const float Dash = 3;
    private const float ArrivalDistance = 0.1f;
    private const float PassedAngle = 44;

    /// <summary>As many points as given, on their Bézier curve from its start to its end. The given ones are used up.</summary>
    public static List<Vector3> MakeSmooth(List<Vector3> points)
    {
        List<Vector3> curve = [.. points];
        Smooth(CollectionsMarshal.AsSpan(points), CollectionsMarshal.AsSpan(curve));
        return curve;
    }

    /// <summary>Degrees. Along the axes +x is 0 and +z is 90; between them the angle counts from +z towards +x.</summary>
    public static float HorizontalAngle(float X1, float Y1, float X2, float Y2)
    {
        if (Y1 == Y2)
            return X1 > X2 ? 180 : 0;
        if (X1 == X2)
            return Y2 > Y1 ? 90 : 270;
        return (float)(Math.Atan(((double)X2 - X1) / ((double)Y2 - Y1)) * 57.2958 - (Y2 < Y1 ? 180 : 0));
    }

    /// <summary>Goes one frame's way towards the next waypoint, or drops one that it has passed.</summary>
    public void GotoNextStep()
    {
        if (agent.path is not [var waypoint, ..] || agent.pivot.IfAlive()?.Transform is not { } pivot)
            return;

        if (agent.path is [_, var second, ..] && HasPassed(pivot.Position, waypoint, second))
        {
            agent.path.RemoveAt(0);
            return;
        }

        Walk(pivot, waypoint - pivot.Position);
        if (Vector3.Distance(pivot.Position, waypoint) < ArrivalDistance)
            agent.path.RemoveAt(0);
    }

    /// <summary>Each point is taken on the part of the curve that the one before has left.</summary>
    private static void Smooth(Span<Vector3> points, Span<Vector3> curve)
    {
        var last = points.Length - 1;
        for (var index = 0; index <= last; index++)
        {
            for (var level = last; level > 0; level--)
            {
                for (var k = 0; k < level; k++)
                    points[k] = Vector3.Lerp(points[k], points[k + 1], (float)index / last);
            }
            curve[index] = points[0];
        }
    }

    private static bool HasPassed(Vector3 at, Vector3 first, Vector3 second) =>
        MathF.Abs(HorizontalAngle(at.X, at.Z, first.X, first.Z) - HorizontalAngle(at.X, at.Z, second.X, second.Z)) > PassedAngle
        && Vector3.Distance(at, second) < Vector3.Distance(second, first);

    private static void Turn(Transform turned, Vector3 direction)
    {
        if (direction.Normalized() != default)
            turned.Rotation = Rotations.Slerp(turned.Rotation, Rotations.Look(direction), Time.Delta * TurnRate);
    }

    private Span<Vector3> Next(int waypoints) => CollectionsMarshal.AsSpan(agent.path)[..Math.Min(waypoints, agent.path.Count)];

    private void SmoothNextSteps()
    {
        var next = Next(stepsToSmooth);
        Span<Vector3> points = stackalloc Vector3[next.Length];
        next.CopyTo(points);
        Smooth(points, next);
    }

    private void Walk(Transform pivot, Vector3 way)
    {
        var speed = aceleration ? agent.speed * Dash : agent.speed;
        aceleration = false;
        Turn(pivot, way);
        pivot.Position += way.Normalized() * MathF.Min(way.Length(), speed * Time.Delta);

        if (Transform.Parent != pivot)
            Transform.SetParent(pivot);
        Transform.Position = pivot.Position + Vector3.UnitY * agent.yOffset;
        Turn(Transform, way);
    }
}

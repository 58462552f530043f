/*
 * Each FollowWaypoints call hands the current waypoint's position to the subclass's HeadFor, then
 * checks whether the platform has arrived and, if so, selects the next waypoint.
 */
namespace Drov.Core.Gameplay.Platformer.Platforms;

/// <summary>Takes a platform round a list of waypoints.</summary>
public abstract class WaypointPlatform : Behaviour
{
    public required SceneObject platform;
    public float moveSpeed = 3;
    public Transform[] points = [];

    /// <summary>The index of the waypoint that it is heading for.</summary>
    public int pointSelection;

    private Body2D? rb;

    protected Transform currentPoint { get => field ?? points[pointSelection]; set; }

    protected override void OnWake()
    {
        // The array must hold an entry at pointSelection by now.
        currentPoint = points[pointSelection];
        rb = GetComponent<Body2D>();
    }

    protected abstract void HeadFor(Vector3 waypoint);

    protected void FollowWaypoints()
    {
        rb?.MovePosition((Transform.Position + Transform.Forward * Time.Delta).XY());
        HeadFor(currentPoint.Position);
        if (!platform.Transform.IsAt(currentPoint))
            return;

        // The remainder closes the loop: with three points, index 2 gives 3 % 3 = 0.
        pointSelection = (pointSelection + 1) % points.Length;
        currentPoint = points[pointSelection];
    }
}

namespace Drov.Core.Gameplay.Platformer.Platforms;

/// <summary>A platform that is always on its round.</summary>
public sealed class MovingPlatform : WaypointPlatform
{
    protected override void OnFrame() => FollowWaypoints();

    protected override void HeadFor(Vector3 waypoint) => platform.Transform.Approach(waypoint.XY(), moveSpeed);
}

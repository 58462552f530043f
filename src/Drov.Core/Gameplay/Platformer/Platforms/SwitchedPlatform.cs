namespace Drov.Core.Gameplay.Platformer.Platforms;

/// <summary>A platform that makes its round while it is switched on, and otherwise hurries back to its first waypoint.</summary>
public abstract class SwitchedPlatform : WaypointPlatform
{
    public string collideTag = Tags.Player;

    /// <summary>Where it heads while it is off. Within three frames that is the first waypoint.</summary>
    public required Transform startPos;
    public float ResMoveSpeed = 8;
    public bool moveSwitch;

    protected override void OnStart() => moveSwitch = false;

    protected override void OnFrame()
    {
        if (moveSwitch)
        {
            FollowWaypoints();
            return;
        }

        platform.Transform.Approach(startPos.Position, ResMoveSpeed);
        startPos = currentPoint;
        currentPoint = points[pointSelection];
        pointSelection = 0;
    }

    protected override void HeadFor(Vector3 waypoint) => platform.Transform.Approach(waypoint, moveSpeed);
}

namespace Drov.Core.Gameplay.Platformer.Cameras;

/// <summary>Follows the player on a spring, within bounds if it has any.</summary>
public sealed class CameraController : Behaviour
{
    public required SceneObject player;
    public float XOffset;
    public float YOffset;
    public float smoothTimeX;
    public float smoothTimeY;
    public bool bounds;
    public Vector3 minCamPos;
    public Vector3 maxCamPos;
    public bool maxZoom;
    public bool isFollowing;

    private Vector2 velocity;

    protected override void OnWake() => isFollowing = true;

    // Late, because only then has the player, or the platform under it, come to where this frame shows it.
    protected override void OnLateStep()
    {
        var position = Transform.Position;
        if (isFollowing)
        {
            var target = player.Transform.Position;
            position.X = Maths.SmoothDamp(position.X, target.X + XOffset, ref velocity.X, smoothTimeX, Time.Delta);
            position.Y = Maths.SmoothDamp(position.Y, target.Y + YOffset, ref velocity.Y, smoothTimeY, Time.Delta);
        }

        Transform.Position = bounds ? Vector3.Clamp(position, minCamPos, maxCamPos) : position;
    }
}

namespace Drov.Core.Gameplay.Platformer.Platforms;

/// <summary>Shuttles a platform between two points, which must lie at z = 0 for it to turn.</summary>
public sealed class MovePlatform : Behaviour
{
    public required SceneObject platform;
    public required Transform startPoint;
    public required Transform endPoint;
    public float moveSpeed;

    private Vector2 target;

    protected override void OnStart() => target = endPoint.Position.XY();

    protected override void OnFrame()
    {
        platform.Transform.Approach(target, moveSpeed);
        if (platform.Transform.IsAt(endPoint))
            target = startPoint.Position.XY();
        if (platform.Transform.IsAt(startPoint))
            target = endPoint.Position.XY();
    }
}

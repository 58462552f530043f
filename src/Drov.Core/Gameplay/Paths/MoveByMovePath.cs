/*
 * Places its object at currentDistance along the path each frame, and only then adds the frame's
 * travel, so the first frame shows the starting distance itself.
 */
namespace Drov.Core.Gameplay.Paths;

/// <summary>Moves its object along a point path, once or over and over.</summary>
public sealed class MoveByMovePath : Behaviour
{
    public MovePath? movePath;
    public float moveSpeed = 6;
    public float currentDistance;
    public bool alwaysLookforward = true;
    public bool repeat;

    protected override void OnFrame()
    {
        if (movePath is not { IsAlive: true, points.Length: >= 2 })
            return;

        currentDistance = Math.Max(currentDistance, 0);
        // When Locate reports the end and repeat is off, the object stays where the last frame put
        // it; otherwise it restarts at 0, dropping any overshoot.
        if (!movePath.Locate(movePath.points, currentDistance, out var position, out var direction))
        {
            if (!repeat)
                return;
            currentDistance = 0;
            movePath.Locate(movePath.points, currentDistance, out position, out direction);
        }

        Transform.Position = position;
        if (alwaysLookforward)
            Transform.LookAt(Transform.Position + direction, MovePath.UpAcross(direction));
        currentDistance += moveSpeed * Time.Delta;
    }
}

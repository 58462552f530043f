/*
 * Adds the local position captured at start to the parent's world position each frame, so a child
 * that starts at local (0, 2, 0) stays 2 world units above a parent that turns.
 */
namespace Drov.Core.Scene.Placement;

/// <summary>Follows its parent's position, but not its rotation or scale.</summary>
public sealed class KeepWorldOffset : Behaviour
{
    public bool keepWorldRotation = true;

    private Vector3 offset;
    private Vector3 worldAngles;

    protected override void OnStart() => (offset, worldAngles) = (Transform.LocalPosition, Transform.EulerAngles);

    protected override void OnFrame()
    {
        if (keepWorldRotation)
            Transform.EulerAngles = worldAngles;
        if (Transform.Parent is { } parent)
            Transform.Position = parent.Position + offset;
    }
}

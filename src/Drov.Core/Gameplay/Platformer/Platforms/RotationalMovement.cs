namespace Drov.Core.Gameplay.Platformer.Platforms;

/// <summary>Spins in the plane of the screen.</summary>
public sealed class RotationalMovement : Behaviour
{
    /// <summary>Degrees a second, anticlockwise.</summary>
    public float rotSpeed;

    protected override void OnFrame()
    {
        var angle = Transform.EulerAngles.Z + rotSpeed * Time.Delta;
        Transform.Rotation = Rotations.Euler(0, 0, angle);
    }
}

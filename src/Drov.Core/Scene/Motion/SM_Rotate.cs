namespace Drov.Core.Scene.Motion;

/// <summary>Spins its object about its own y axis.</summary>
public sealed class SM_Rotate : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public int rotationSpeedX = 240;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0, Time.Delta * rotationSpeedX, 0));
}

namespace Drov.Core.Scene.Facing;

/// <summary>Keeps its object upright, pointing straight away from a camera.</summary>
public sealed class FaceCamera : Behaviour
{
    public Camera? cameraToLookAt;

    protected override void OnFrame()
    {
        if (cameraToLookAt.Exists())
            Transform.LookAwayFrom(cameraToLookAt, Vector3.UnitY);
    }
}

namespace Drov.Core.Scene.Cameras;

/// <summary>Follows the field of view of the camera that its parent had at the start.</summary>
public sealed class AutoSyncParentFov : FovFollower
{
    private const float defaultFov = 30;

    private Camera? myCamera;
    private Camera? parentCamera;

    protected override void OnStart()
    {
        (myCamera, parentCamera) = (GetComponent<Camera>(), CameraOfParent);
        if (parentCamera is { FieldOfView: 0 })
            parentCamera.FieldOfView = defaultFov;
    }

    protected override void OnFrame() => CopyFov(parentCamera, myCamera);
}

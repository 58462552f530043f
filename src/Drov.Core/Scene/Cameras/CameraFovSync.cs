namespace Drov.Core.Scene.Cameras;

/// <summary>Follows the field of view of a chosen camera, or of its parent's as soon as there is one.</summary>
public sealed class CameraFovSync : FovFollower
{
    public Camera? syncCamera;

    private Camera? currCamera;

    protected override void OnStart() => currCamera = GetComponent<Camera>();

    protected override void OnFrame()
    {
        syncCamera = syncCamera.IfAlive() ?? CameraOfParent;
        CopyFov(syncCamera, currCamera);
    }
}

namespace Drov.Core.Scene.Facing;

/// <summary>Keeps its object parallel to a camera's view. When that camera goes, another on its own layer takes over.</summary>
public sealed class CameraFacing : Behaviour
{
    /// <summary>Absent for the main camera.</summary>
    public Camera? faceCamera;

    private Camera[] layerCameras = [];

    protected override void OnStart()
    {
        faceCamera = faceCamera.IfAlive() ?? Camera.Main;
        layerCameras = Array.FindAll(Camera.FindRunning(), camera => camera.SceneObject.Layer == SceneObject.Layer);
    }

    protected override void OnFrame()
    {
        if (faceCamera is { IsAlive: true, SceneObject.ActiveSelf: true })
            Transform.AlignWithView(faceCamera);
        else
            faceCamera = Array.FindLast(layerCameras, static camera => camera.IsAlive && camera.SceneObject.ActiveSelf) ?? faceCamera;
    }
}

using Drov.Core.App.Helpers;

namespace Drov.Core.Scene.Cameras;

/// <summary>Makes a real camera follow the camera node and the target node of an animated rig.</summary>
public sealed class CameraFbxAnim : Behaviour
{
    public Transform? controlCamera;
    public Transform? cameraNode;
    public Transform? targetNode;
    public float fov = 55;

    /// <summary>Destroys the rig once its animation has ended.</summary>
    public bool autoDestroy;

    /// <summary>Lets the rig roll the camera.</summary>
    public bool followUp;

    /// <summary>False leaves the camera to whoever reads the pose from here.</summary>
    public bool immediateChange = true;

    private Animator? animator;

    public bool IsPlaying => animator.Exists() && animator.GetCurrentState().NormalizedTime <= 1;

    public Vector3 CameraPosition => (cameraNode.IfAlive() ?? Transform).Position;

    public Vector3 TargetPosition => targetNode.IfAlive()?.Position ?? CameraPosition + Transform.Forward;

    public Vector3 CameraUp => followUp && targetNode.Exists() ? targetNode.Up : Vector3.UnitY;

    protected override void OnEnable()
    {
        cameraNode = cameraNode.IfAlive() ?? Transform.Find("Camera001") ?? Transform.Find("Bip001/Camera001");
        targetNode = targetNode.IfAlive() ?? Transform.Find("Camera001.Target") ?? Transform.Find("Bip001/Camera001.Target");
        animator = GetComponent<Animator>();
    }

    protected override void OnLateStep()
    {
        if (immediateChange && controlCamera.Exists())
            Drive(controlCamera);
        if (autoDestroy && !IsPlaying)
            EngineExtends.Destroy(SceneObject);
    }

    private void Drive(Transform camera)
    {
        camera.GetComponentInChildren<Camera>()?.FieldOfView = fov;
        if (!cameraNode.Exists() || !targetNode.Exists())
            return;

        camera.Position = cameraNode.Position;
        camera.LookAt(targetNode.Position, followUp ? cameraNode.Up : Vector3.UnitY);
    }
}

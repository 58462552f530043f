namespace Drov.Core.Scene.Facing;

/// <summary>Keeps its object parallel to the view of the main rig's camera.</summary>
public sealed class CameraFacingBillboard : Behaviour
{
    public Camera? LookCamera;

    /// <summary>True looks the way the camera does, and false back at it.</summary>
    public bool forward;

    protected override void OnStart() => LookCamera = Facings.FindRigCamera()?.GetComponent<Camera>();

    protected override void OnFrame()
    {
        if (LookCamera.Exists())
            Transform.AlignWithView(LookCamera, forward);
    }
}

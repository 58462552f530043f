namespace Drov.Core.Scene.Facing;

/// <summary>The ways in which an object turns to a camera.</summary>
internal static class Facings
{
    /// <summary>The camera object of the scene's main rig.</summary>
    public static SceneObject? FindRigCamera() => SceneObject.Find("CameraContainer/Camera");

    /// <summary>Parallel to the view, so that things side by side stay in one plane.</summary>
    public static void AlignWithView(this Transform turned, Camera camera, bool forward = true) =>
        turned.Rotation = Rotations.Look(forward ? camera.Transform.Forward : -camera.Transform.Forward, camera.Transform.Up);

    /// <summary>Points straight away from the camera, which thus sees the front of a quad or a text.</summary>
    public static void LookAwayFrom(this Transform turned, Camera camera, Vector3 up) =>
        turned.LookAt(turned.Position - (camera.Transform.Position - turned.Position), up);
}

namespace Drov.Core.Scene.Cameras;

/// <summary>Keeps the field of view of the camera beside it equal to another camera's.</summary>
public abstract class FovFollower : Behaviour
{
    protected Camera? CameraOfParent => Transform.Parent?.GetComponent<Camera>();

    protected static void CopyFov(Camera? from, Camera? to)
    {
        if (from is { IsAlive: true, FieldOfView: not (0 or float.NaN) })
            to.IfAlive()?.FieldOfView = from.FieldOfView;
    }
}

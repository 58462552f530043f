namespace Drov.Core.Scene.Cameras;

/// <summary>Scales a backdrop so that it fills the view however wide the camera's field of view is.</summary>
public sealed class FillCameraFov : Behaviour
{
    /// <summary>The field of view that a scale of 1 fills; below 1, nothing is scaled.</summary>
    public float oneFov;

    public bool scaleZ;

    private Camera? myCamera;

    protected override void OnFrame()
    {
        if (oneFov < 1)
            return;

        if (!myCamera.Exists() || !myCamera.Shows(SceneObject))
            myCamera = FindCamera();
        if (myCamera is null)
            return;

        var scale = HalfHeight(myCamera.FieldOfView) / HalfHeight(oneFov);
        Transform.LocalScale = new Vector3(scale, scale, scaleZ ? scale : 1);
    }

    private static float HalfHeight(float fov) => MathF.Tan(fov / 2 * Maths.DegreesToRadians);

    private Camera? FindCamera()
    {
        using var loan = Scratch<Camera>.Borrow(out var candidates);
        Transform.Parent?.SceneObject.GetComponentsInChildren(candidates);
        if (GetComponentInParent<Camera>() is { } nearest)
            candidates.Insert(0, nearest);

        foreach (var camera in candidates)
        {
            if (camera.Enabled && camera.Shows(SceneObject))
                return camera;
        }
        return null;
    }
}

namespace Drov.Core.App.Touch;

/// <summary>Slides the "MapCamera" of its hierarchy along z as its object is dragged sideways.</summary>
public sealed class DragCameraHelper : Behaviour, IDragReceiver
{
    private const float Farthest = -24;

    /// <summary>World units for each pixel.</summary>
    public float mSpeed = 0.033f;

    private Camera? mCamera;

    public void OnDrag(PointerEvent pointer)
    {
        if (!mCamera.Exists())
            return;

        var place = mCamera.Transform.LocalPosition;
        mCamera.Transform.LocalPosition = place with { Z = Math.Clamp(place.Z - pointer.Delta.X * mSpeed, Farthest, 0) };
    }

    protected override void OnStart() => mCamera = Transform.Root.Find("MapCamera")?.GetComponent<Camera>();
}

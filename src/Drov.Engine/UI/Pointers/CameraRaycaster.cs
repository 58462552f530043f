namespace Drov.Engine.UI.Pointers;

/// <summary>The base of raycasters that look into the scene through the camera on their object.</summary>
[Requires(typeof(Camera))]
public abstract class CameraRaycaster : Raycaster
{
    /// <summary>The layers that take pointer events, of those that the camera shows.</summary>
    public LayerMask EventMask { get; set; } = LayerMask.Everything;

    public sealed override void Raycast(Vector2 position, List<PointerHit> hits)
    {
        if (GetComponent<Camera>() is { IsRunning: true, Target: null } camera && camera.PixelRect.Contains(position))
            Raycast(camera, camera.ScreenPointToRay(position), hits);
    }

    /// <summary>Offers what the ray meets to <see cref="AddHit"/>.</summary>
    protected abstract void Raycast(Camera camera, Ray ray, List<PointerHit> hits);

    /// <summary>Lists an object met at a point of the world, unless the camera or the mask leaves it out.</summary>
    protected void AddHit(Camera camera, SceneObject target, Vector3 point, List<PointerHit> hits)
    {
        var distance = camera.WorldToViewportPoint(point).Z;
        if (distance >= camera.NearClip && distance <= camera.FarClip && camera.Shows(target) && EventMask.Contains(target.Layer))
        {
            var order = target.GetComponent<Renderer>()?.SortingOrder ?? 0;
            hits.Add(new PointerHit(target, camera, distance) { SortingOrder = order, Point = point });
        }
    }
}

/*
 * Meets the camera's ray through a screen position with each 2D collider's plane of constant z,
 * then appends the hits unsorted, as PointerRouter sorts those of its raycasters together.
 */
namespace Drov.Engine.UI.Pointers;

/// <summary>Lets pointers hit the 2D colliders that its camera shows, each at the depth of its transform.</summary>
[Requires(typeof(Camera))]
public sealed class ColliderRaycaster2D : Raycaster
{
    public override void Raycast(Vector2 position, List<PointerHit> hits)
    {
        if (GetComponent<Camera>() is not { IsRunning: true } camera || !camera.PixelRect.Contains(position))
            return;

        var ray = camera.ScreenPointToRay(position);
        foreach (var collider in Runtime.Current.Physics2D.Colliders)
        {
            if (!camera.Shows(collider.SceneObject) || ray.CrossPlane(collider.Transform.Position, Vector3.UnitZ) is not { } point)
                continue;

            // Measured along the camera's forward axis, like the clip planes, and not along the
            // ray: a point 4 ahead and 3 aside is at 4, not 5.
            var distance = Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward);
            if (distance >= camera.NearClip && distance <= camera.FarClip && collider.Contains(point.XY()))
                hits.Add(new PointerHit(collider.SceneObject, camera, distance));
        }
    }
}

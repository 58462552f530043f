namespace Drov.Engine.UI.Pointers;

/// <summary>Lets pointers hit the 2D colliders that its camera sees, each at the depth of its own object.</summary>
public sealed class Collider2DRaycaster : CameraRaycaster
{
    protected override void Raycast(Camera camera, Ray ray, List<PointerHit> hits)
    {
        foreach (var collider in Runtime.Current.Physics2D.Colliders)
        {
            if (ray.CrossPlane(collider.Transform.Position, Vector3.UnitZ) is { } point && collider.Contains(point.XY()))
                AddHit(camera, collider.SceneObject, point, hits);
        }
    }
}

namespace Drov.Engine.UI.Pointers;

/// <summary>Lets pointers hit the 3D colliders that its camera sees from outside.</summary>
public sealed class Collider3DRaycaster : CameraRaycaster
{
    protected override void Raycast(Camera camera, Ray ray, List<PointerHit> hits)
    {
        using var loan = Scratch<Hit3D>.Borrow(out var met);
        Runtime.Current.Physics3D.Prober.RaycastAll(ray, met);
        foreach (var hit in met)
            AddHit(camera, hit.Collider.SceneObject, hit.Point, hits);
    }
}

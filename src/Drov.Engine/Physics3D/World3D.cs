namespace Drov.Engine.Physics3D;

/// <summary>Questions about the running 3D colliders, answered for where their transforms are now.</summary>
public static class World3D
{
    private static Prober Prober => Runtime.Current.Physics3D.Prober;

    /// <summary>The nearest hit on a collider of the layers, both ends included: a ray that starts in one hits it at once.</summary>
    public static Hit3D? Raycast(Ray ray, float distance, LayerMask layers) => Prober.Raycast(ray, distance, layers);

    /// <summary>The first collider of the layers that a sphere runs into; those it overlaps at the start are passed over.</summary>
    public static Hit3D? SphereCast(Ray ray, float radius, float distance, LayerMask layers) =>
        Prober.SphereCast(ray, radius, distance, layers);

    /// <summary>Some collider of the layers that overlaps the sphere, or none.</summary>
    public static Collider3D? OverlapSphere(Vector3 center, float radius, LayerMask layers) =>
        Prober.OverlapSphere(center, radius, layers);
}

/*
 * Answers ray and sphere questions from the library's shape tree, and turns the shapes found back
 * into their colliders. Each question first checks its input, then goes through TreeFor, which
 * notes the wanted layers and brings stale colliders up to date. The filters read those layers
 * while the tree is searched, so one question must end before the next begins.
 */
using Jitter2.Collision;

namespace Drov.Engine.Physics3D;

/// <summary>Puts rays and spheres to the library's tree of shapes.</summary>
internal sealed class Prober
{
    /// <summary>Rounding must not decide about a ray that ends exactly on a surface.</summary>
    private const float Slack = 1e-4f;

    private readonly Simulation3D simulation;
    /// <summary>
    /// Kept as fields so that a question need not make a new delegate.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private readonly DynamicTree.FindNearestFilterPre overlapFilter;
    private LayerMask wanted;

    public Prober(Simulation3D simulation)
    {
        this.simulation = simulation;
        (rayFilter, sweepFilter, overlapFilter) = (IsWanted, IsWanted, IsWanted);
    }

    /// <summary>
    /// The slack also lets through a hit up to 0.0001 beyond the distance asked for.
    /// </summary>
    public Hit3D? Raycast(Ray ray, float distance, LayerMask layers) =>
        IsProper(ray) && TreeFor(layers) is { } tree
        && tree.RayCast(ray.Origin, ray.Direction, distance + Slack, rayFilter, null, out var shape, out _, out var reach)
            ? new Hit3D(simulation.OwnerOf(shape!), ray.PointAt(reach), reach)
            : null;

    /// <summary>Appends a hit for each collider that the ray enters, in any order.</summary>
    public void RaycastAll(Ray ray, List<Hit3D> hits)
    {
        if (!IsProper(ray) || TreeFor(LayerMask.Everything) is not { } tree)
            return;

        using var loan = Scratch<IDynamicTreeProxy>.Borrow(out var shapes);
        tree.Query(shapes, ray.Origin, ray.Direction);
        foreach (var shape in shapes)
        {
            // The query only gathers candidates by their bounding boxes, so each shape is tested
            // itself. A reach of zero means that the ray starts inside, which is not entering.
            if (((IRayCastable)shape).RayCast(ray.Origin, ray.Direction, out _, out var reach) && reach > 0)
                hits.Add(new Hit3D(simulation.OwnerOf(shape), ray.PointAt(reach), reach));
        }
    }

    /// <summary>
    /// Hits at zero are turned down during the search, so a shape overlapped at the start does not
    /// hide one further on.
    /// </summary>
    public Hit3D? SphereCast(Ray ray, float radius, float distance, LayerMask layers) =>
        IsProper(ray) && radius > 0 && TreeFor(layers) is { } tree
        && tree.SweepCastSphere(
            radius, ray.Origin, ray.Direction, distance, sweepFilter, static hit => hit.Lambda > 0,
            out var shape, out _, out var point, out _, out var reach)
            ? new Hit3D(simulation.OwnerOf(shape!), point, reach)
            : null;

    public Collider3D? OverlapSphere(Vector3 center, float radius, LayerMask layers) =>
        float.IsFinite(center.Length()) && TreeFor(layers) is { } tree
        && tree.FindNearestPoint(center, radius + Slack, overlapFilter, null, out var shape, out _, out _, out _, out _)
            ? simulation.OwnerOf(shape!)
            : null;

    private static bool IsProper(Ray ray) => float.IsFinite(ray.Origin.Length()) && ray.Direction.Length() > 0;

    private DynamicTree? TreeFor(LayerMask layers)
    {
        // Must be set before the search, as IsWanted has no other way to learn the layers.
        wanted = layers;
        return simulation.CurrentTree();
    }

    private bool IsWanted(IDynamicTreeProxy shape) => wanted.Contains(simulation.OwnerOf(shape).SceneObject.Layer);
}

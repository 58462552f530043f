using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Drov.Engine.Physics3D;

/// <summary>Keeps the library's world in line with the running colliders and bodies, and steps it.</summary>
internal sealed class Simulation3D : IDisposable
{
    private readonly Dictionary<IDynamicTreeProxy, Collider3D> owners = [];
    private World? world;

    public Prober Prober => field ??= new Prober(this);

    public List<Body3D> Bodies { get; } = [];

    /// <summary>The colliders that have moved or changed, so that a question costs nothing for those that have not.</summary>
    public Queue<Collider3D> Stale { get; } = [];

    /// <summary>Made on first use: most scenes have nothing solid in 3D.</summary>
    public World World => world ??= new World { AllowDeactivation = false };

    public Collider3D OwnerOf(IDynamicTreeProxy shape) => owners[shape];

    /// <summary>None while there has been no collider.</summary>
    public DynamicTree? CurrentTree()
    {
        CatchUp();
        return world?.DynamicTree;
    }

    public void CatchUp()
    {
        while (Stale.TryDequeue(out var collider))
            collider.Refresh();
    }

    public void AddShape(RigidBody body, RigidBodyShape shape, Collider3D owner)
    {
        owners.Add(shape, owner);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }

    public void ClearShapes(RigidBody body)
    {
        foreach (var shape in body.Shapes)
            owners.Remove(shape);
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
    }

    public void Remove(RigidBody body)
    {
        ClearShapes(body);
        World.Remove(body);
    }

    public void Step()
    {
        CatchUp();
        if (Bodies.Count == 0)
            return;

        foreach (var body in Bodies)
            body.BeginStep();
        World.Step(Time.FixedDelta, multiThread: false);
        foreach (var body in Bodies)
            body.Place();
    }

    public void Dispose() => world?.Dispose();
}

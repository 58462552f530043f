using nkast.Aether.Physics2D.Dynamics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Drov.Engine.Physics2D;

/// <summary>
/// Has the physics library work out what solid contacts do to the dynamic bodies. Every other solid collider is a static body
/// of its own there, which is put where its transform is. Triggers stay out: the library would miss those that only
/// a transform moves.
/// </summary>
internal sealed class Solver
{
    private readonly World world = new(SolverVector.Zero);
    private readonly Dictionary<Body2D, Body> bodies = [];
    private readonly Dictionary<Collider2D, Mount> mounts = [];

    // More position rounds than usual lift a body quickly out of a platform that has risen into it.
    private SolverIterations iterations = new() { VelocityIterations = 8, PositionIterations = 10 };

    public Solver() => world.ContactManager.PreSolve = ContactRules.Apply;

    public void Remove(Collider2D collider)
    {
        if (mounts.Remove(collider, out var mount))
            mount.Dismantle();
    }

    /// <summary>Takes a collider out until it is next loaded. A static one keeps its fixtures, so that its return makes no garbage.</summary>
    public void Suspend(Collider2D collider)
    {
        if (mounts.GetValueOrDefault(collider) is { Owner: null } mount)
            mount.Suspend();
        else
            Remove(collider);
    }

    public void Remove(Body2D body)
    {
        if (!bodies.Remove(body, out var twin))
            return;

        foreach (var (collider, mount) in mounts)
        {
            if (mount.Owner == body)
                Remove(collider);
        }
        world.Remove(twin);
    }

    /// <summary>Hands over a dynamic body as it enters the step.</summary>
    public void Load(Body2D body)
    {
        if (!bodies.TryGetValue(body, out var twin))
            bodies[body] = twin = CreateBody(BodyType.Dynamic, body.Position);

        if (twin.Position != body.Position.ToSolver())
            twin.Position = body.Position.ToSolver();
        twin.LinearVelocity = body.VelocityAfterGravity.ToSolver();
    }

    /// <summary>Hands over a solid collider, after the bodies.</summary>
    public void Load(Collider2D collider)
    {
        var owner = collider.DynamicBody;
        if (!mounts.TryGetValue(collider, out var mount) || mount.Owner != owner)
        {
            Remove(collider);
            var carrier = owner is null ? CreateBody(BodyType.Static, collider.Transform.Position.XY()) : bodies[owner];
            mounts[collider] = mount = new Mount(collider, owner, carrier);
        }
        mount.Follow();
    }

    public void Step() => world.Step(Time.FixedDelta, ref iterations);

    public (Vector2 Position, Vector2 Velocity) ResultFor(Body2D body) =>
        (bodies[body].Position.ToEngine(), bodies[body].LinearVelocity.ToEngine());

    private Body CreateBody(BodyType type, Vector2 position)
    {
        var body = world.CreateBody(position.ToSolver(), 0, type);
        body.FixedRotation = true;
        body.SleepingAllowed = false;

        // The library's guard against tunnelling allocates in every step; the sweeper does that job.
        body.IgnoreCCD = true;
        return body;
    }
}

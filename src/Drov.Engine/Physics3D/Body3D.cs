using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Drov.Engine.Physics3D;

/// <summary>
/// Moves and turns its object in the fixed steps, with the colliders on and below it. Whatever else moves the transform moves
/// the body too. Disabling the body or its object brings it to rest.
/// </summary>
public sealed class Body3D : Behaviour
{
    private readonly List<Collider3D> solids = [];
    private RigidBody? rigid;
    private int? seenVersion;

    /// <summary>From its object's origin along its axes, in the world's units. The library's body sits there.</summary>
    private Vector3 centerOfMass;

    public bool UsesGravity { get; set; } = true;

    /// <summary>The share of its speed that it loses in a second, step by step.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public float Mass
    {
        get;
        set
        {
            field = float.IsFinite(value) && value > 0 ? value : field;
            Rebuild();
        }
    } = 1;

    private static Simulation3D Simulation => Runtime.Current.Physics3D;

    /// <summary>Pushes it at its centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Current()?.ApplyImpulse(ImpulseOf(force, mode));

    /// <summary>Pushes it at a point of the world, which turns it too.</summary>
    public void AddForceAt(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force) =>
        Current()?.ApplyImpulse(ImpulseOf(force, mode), point);

    /// <summary>The nearest running body on or above a transform.</summary>
    internal static Body3D? Carrying(Transform? transform) =>
        transform is null ? null : transform.GetComponent<Body3D>() is { rigid: not null } body ? body : Carrying(transform.Parent);

    internal void Add(Collider3D solid)
    {
        solids.Add(solid);
        Rebuild();
    }

    internal void Remove(Collider3D solid)
    {
        solids.Remove(solid);
        Rebuild();
    }

    /// <summary>Takes in what game code, or a moving parent, has done to the transform.</summary>
    internal void FollowTransform()
    {
        if (rigid is null || seenVersion == Transform.Version)
            return;

        seenVersion = Transform.Version;
        var center = Transform.Position + Transform.TransformDirection(centerOfMass);
        if (float.IsFinite(center.Length()))
            (rigid.Position, rigid.Orientation) = (center, Transform.Rotation);
    }

    internal void BeginStep()
    {
        FollowTransform();
        rigid?.AffectedByGravity = UsesGravity;
        rigid?.Damping = (Maths.Clamp01(Drag * Time.FixedDelta), Maths.Clamp01(AngularDrag * Time.FixedDelta));
    }

    internal void Place()
    {
        if (rigid is null)
            return;

        // A body above it would drag it off its place again.
        Carrying(Transform.Parent)?.Place();
        Transform.Rotation = rigid.Orientation;
        Transform.Position = (Vector3)rigid.Position - Transform.TransformDirection(centerOfMass);
        seenVersion = Transform.Version;
    }

    protected override void OnEnable()
    {
        rigid = Simulation.World.CreateRigidBody();
        Simulation.Bodies.Add(this);
        Rebuild();
        RegroupColliders();
    }

    protected override void OnDisable()
    {
        if (rigid is not null)
            Simulation.Remove(rigid);
        rigid = null;
        Simulation.Bodies.Remove(this);
        RegroupColliders();
    }

    private RigidBody? Current()
    {
        Simulation.CatchUp();
        FollowTransform();
        return rigid;
    }

    private Vector3 ImpulseOf(Vector3 force, ForceMode mode) => !float.IsFinite(force.Length()) ? default : force * mode switch
    {
        ForceMode.Force => Time.FixedDelta,
        ForceMode.Acceleration => Time.FixedDelta * Mass,
        ForceMode.VelocityChange => Mass,
        _ => 1,
    };

    private void RegroupColliders()
    {
        foreach (var collider in GetComponentsInChildren<Collider3D>())
            collider.MarkStale();
    }

    private void Rebuild()
    {
        if (rigid is null)
            return;

        Simulation.ClearShapes(rigid);
        (centerOfMass, seenVersion) = (CenterOfSolids(), null);
        FollowTransform();
        foreach (var solid in solids)
        {
            var (_, center, rotation) = solid.Placement;
            var shape = new TransformedShape(solid.MakeShape(), center - centerOfMass, JMatrix.CreateFromQuaternion(rotation));
            Simulation.AddShape(rigid, shape, solid);
        }
        rigid.SetMassInertia(Mass);
    }

    private Vector3 CenterOfSolids()
    {
        var (sum, total) = (Vector3.Zero, 0f);
        foreach (var solid in solids)
        {
            solid.MakeShape().CalculateMassInertia(out _, out _, out var volume);
            sum += solid.Placement.Center * volume;
            total += volume;
        }
        return total > 0 ? sum / total : default;
    }
}

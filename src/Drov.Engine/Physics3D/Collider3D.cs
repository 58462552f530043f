using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Drov.Engine.Physics3D;

/// <summary>
/// A solid that follows its transform. It belongs to the nearest <see cref="Body3D"/> on or above its object; without one it is
/// part of the level.
/// </summary>
public abstract class Collider3D : Behaviour
{
    /// <summary>The library takes no flat shape.</summary>
    private const float Thinnest = 1e-4f;

    private Body3D? body;
    private RigidBody? anchor;
    private bool isStale;

    /// <summary>From its object's origin, in its object's units.</summary>
    public Vector3 Center { get; set => Reshape(ref field, value); }

    /// <summary>What its shape was made for; relative to its body, when it has one.</summary>
    internal Placement Placement { get; private set; }

    private static Simulation3D Simulation => Runtime.Current.Physics3D;

    internal abstract RigidBodyShape MakeShape();

    internal void MarkStale()
    {
        if (IsRunning && !isStale)
        {
            isStale = true;
            Simulation.Stale.Enqueue(this);
        }
    }

    internal void Refresh()
    {
        isStale = false;
        if (!IsRunning)
            return;

        var size = Vector3.Max(Vector3.Abs(SizeAt(Vector3.Abs(Transform.LossyScale))), new Vector3(Thinnest));
        var actual = new Placement(size, Transform.TransformPoint(Center), Transform.Rotation);
        if (!actual.IsProper)
            Withdraw();
        else if (Body3D.Carrying(Transform) is { } carrier)
            RideOn(carrier, actual.RelativeTo(carrier.Transform));
        else
            StandAt(actual);
    }

    protected override void OnEnable()
    {
        SceneObject.Moved += MarkStale;
        MarkStale();
    }

    protected override void OnDisable()
    {
        SceneObject.Moved -= MarkStale;
        Withdraw();
    }

    protected override void OnDrawGizmos()
    {
        Gizmos.Color = Gizmos.Solids;
        DrawOutline(Transform.TransformPoint(Center), Transform.Rotation, SizeAt(Vector3.Abs(Transform.LossyScale)));
    }

    /// <summary>Draws its shape among the gizmos, sized as the box around it.</summary>
    private protected abstract void DrawOutline(Vector3 center, Quaternion rotation, Vector3 size);

    /// <summary>The size of the box around it under a scale of the world.</summary>
    private protected abstract Vector3 SizeAt(Vector3 scale);

    private protected void Reshape<T>(ref T setting, T value)
    {
        setting = value;
        MarkStale();
    }

    private void RideOn(Body3D carrier, in Placement placement)
    {
        if (body != carrier || !placement.Matches(Placement))
        {
            Withdraw();
            (body, Placement) = (carrier, placement);
            carrier.Add(this);
        }
        carrier.FollowTransform();
    }

    private void StandAt(in Placement placement)
    {
        if (anchor is not null && placement.HasSizeOf(Placement))
        {
            (anchor.Position, anchor.Orientation) = (placement.Center, placement.Rotation);
            return;
        }

        Withdraw();
        Placement = placement;
        anchor = Simulation.World.CreateRigidBody();
        (anchor.MotionType, anchor.Position, anchor.Orientation) = (MotionType.Static, placement.Center, placement.Rotation);
        Simulation.AddShape(anchor, MakeShape(), this);
    }

    private void Withdraw()
    {
        body?.Remove(this);
        if (anchor is not null)
            Simulation.Remove(anchor);
        (body, anchor) = (null, null);
    }
}

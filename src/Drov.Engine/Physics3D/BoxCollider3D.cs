/*
 * Setting the size of a running collider queues it, and the next refresh combines that size with
 * the object's scale into the Placement that MakeShape reads.
 */
using Jitter2.Collision.Shapes;

namespace Drov.Engine.Physics3D;

/// <summary>A box around its centre.</summary>
public sealed class BoxCollider3D : Collider3D
{
    public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    internal override RigidBodyShape MakeShape() => new BoxShape(Placement.Size);

    private protected override Vector3 SizeAt(Vector3 scale) => Size * scale;

    private protected override void DrawOutline(Vector3 center, Quaternion rotation, Vector3 size) =>
        Gizmos.DrawWireBox(center, size, rotation);
}

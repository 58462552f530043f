using Jitter2.Collision.Shapes;

namespace Drov.Engine.Physics3D;

/// <summary>A ball around its centre; the largest scale of its object sizes it.</summary>
public sealed class SphereCollider3D : Collider3D
{
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    internal override RigidBodyShape MakeShape() => new SphereShape(Placement.Size.X / 2);

    private protected override Vector3 SizeAt(Vector3 scale) => new(2 * Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));

    private protected override void DrawOutline(Vector3 center, Quaternion rotation, Vector3 size) =>
        Gizmos.DrawWireSphere(center, size.X / 2);
}

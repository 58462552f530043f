using Jitter2.Collision.Shapes;

namespace Drov.Engine.Physics3D;

/// <summary>A capsule along its object's y axis.</summary>
public sealed class CapsuleCollider3D : Collider3D
{
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set => Reshape(ref field, value); } = 2;

    internal override RigidBodyShape MakeShape()
    {
        var (width, height) = (Placement.Size.X, Placement.Size.Y);
        return height > width ? new CapsuleShape(width / 2, height - width) : new SphereShape(width / 2);
    }

    private protected override Vector3 SizeAt(Vector3 scale)
    {
        var width = 2 * Radius * MathF.Max(scale.X, scale.Z);
        return new Vector3(width, Height * scale.Y, width);
    }
}

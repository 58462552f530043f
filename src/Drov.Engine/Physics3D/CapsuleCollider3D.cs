/*
 * Radius and height become a bounding box in SizeAt, and both the solid shape and the gizmo
 * outline are worked out from such a box.
 */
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
        // The library's capsule takes the length of its straight part: a box 1 wide and 2 high
        // gives radius 0.5 and length 1. At height 1 or less no straight part is left, so a sphere
        // stands in.
        return height > width ? new CapsuleShape(width / 2, height - width) : new SphereShape(width / 2);
    }

    private protected override Vector3 SizeAt(Vector3 scale)
    {
        // The larger sideways scale keeps the cross-section round: with the defaults, scale (1, 2,
        // 3) gives width 3 and height 4.
        var width = 2 * Radius * MathF.Max(scale.X, scale.Z);
        return new Vector3(width, Height * scale.Y, width);
    }

    /// <summary>A ring round each end and at the middle of its straight part, and four lines along it.</summary>
    private protected override void DrawOutline(Vector3 center, Quaternion rotation, Vector3 size)
    {
        var radius = size.X / 2;
        var (up, across, ahead) = (Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitX, rotation) * radius,
            Vector3.Transform(Vector3.UnitZ, rotation) * radius);
        // Zero for a squat capsule, so both ends meet in the centre.
        var reach = up * MathF.Max(size.Y / 2 - radius, 0);
        foreach (var end in (ReadOnlySpan<Vector3>)[center - reach, center + reach])
        {
            Gizmos.DrawCircle(end, across, ahead);
            Gizmos.DrawCircle(end, across, up * radius);
            Gizmos.DrawCircle(end, ahead, up * radius);
        }
        foreach (var side in (ReadOnlySpan<Vector3>)[across, -across, ahead, -ahead])
            Gizmos.DrawLine(center - reach + side, center + reach + side);
    }
}

namespace Drov.Engine.Physics3D;

/// <summary>The box around a collider's shape: its size in the world's units, and its pose.</summary>
internal readonly record struct Placement(Vector3 Size, Vector3 Center, Quaternion Rotation)
{
    private const float Rounding = 1e-3f;

    public bool IsProper => float.IsFinite(Size.Length() + Center.Length() + Rotation.Length());

    /// <summary>As seen from a transform, leaving its scale aside.</summary>
    public Placement RelativeTo(Transform space) =>
        new(Size, space.InverseTransformDirection(Center - space.Position), Quaternion.Conjugate(space.Rotation) * Rotation);

    public bool HasSizeOf(in Placement other) => Vector3.Distance(Size, other.Size) < Rounding;

    public bool Matches(in Placement other) =>
        HasSizeOf(other) && Vector3.Distance(Center, other.Center) < Rounding && (Rotation - other.Rotation).Length() < Rounding;
}

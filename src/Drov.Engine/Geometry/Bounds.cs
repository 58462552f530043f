namespace Drov.Engine.Geometry;

/// <summary>A box along the axes.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public readonly Vector3 Extents => Size / 2;

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromCorners(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    public readonly bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Vector3.Abs(point - Center), Extents);

    public readonly Bounds Union(Bounds other) => FromCorners(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The smallest box along the axes that holds this one once it is transformed.</summary>
    public readonly Bounds Transformed(in Matrix4x4 matrix)
    {
        var size = Vector4.Abs(matrix.X * Size.X) + Vector4.Abs(matrix.Y * Size.Y) + Vector4.Abs(matrix.Z * Size.Z);
        return new Bounds(Vector3.Transform(Center, matrix), size.AsVector3());
    }
}

namespace Drov.Engine.Geometry;

/// <summary>A half-line; its direction has length 1.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;

    public Vector3 Direction { get; } = direction.Normalized();

    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>Where its line crosses a plane, behind the origin too; null when it runs alongside.</summary>
    public Vector3? CrossPlane(Vector3 point, Vector3 normal)
    {
        var approach = Vector3.Dot(Direction, normal);
        return MathF.Abs(approach) > Vectors.Negligible ? PointAt(Vector3.Dot(point - Origin, normal) / approach) : null;
    }
}

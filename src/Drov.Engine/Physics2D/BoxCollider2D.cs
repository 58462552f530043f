/*
 * Hands its four corners to the base class in order round the rectangle, because a piece's face
 * normals are taken between successive points.
 */
namespace Drov.Engine.Physics2D;

/// <summary>A rectangle around its offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set => Reshape(ref field, value); } = Vector2.One;

    private protected override void Outline(in Matrix3x2 toWorld, List<Convex> outline)
    {
        var (x, y) = (Size.X / 2, Size.Y / 2);
        outline.Add(new Convex([new(-x, -y), new(x, -y), new(x, y), new(-x, y)]).Transformed(toWorld));
    }
}

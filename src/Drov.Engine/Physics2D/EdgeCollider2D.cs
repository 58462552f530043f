namespace Drov.Engine.Physics2D;

/// <summary>A line through points, solid from both sides.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    /// <summary>A change takes effect when the array is set.</summary>
    public Vector2[] Points { get; set => Reshape(ref field, value); } = [new(-0.5f, 0), new(0.5f, 0)];

    private protected override void Outline(in Matrix3x2 toWorld, List<Convex> outline)
    {
        for (var i = 1; i < Points?.Length; i++)
            outline.Add(new Convex([Points[i - 1], Points[i]]).Transformed(toWorld));
    }
}

namespace Drov.Engine.Physics2D;

/// <summary>A circle around its offset. Under an uneven scale it stays round and takes the larger factor.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    private protected override void Outline(in Matrix3x2 toWorld, List<Convex> outline) =>
        outline.Add(new Convex([toWorld.Translation], Radius * MathF.Max(toWorld.X.Length(), toWorld.Y.Length())));
}

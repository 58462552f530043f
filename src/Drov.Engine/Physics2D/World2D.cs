namespace Drov.Engine.Physics2D;

/// <summary>Questions about the running 2D colliders, triggers included, answered for where their transforms are now.</summary>
public static class World2D
{
    /// <summary>Units a second squared, before a body's own <see cref="Body2D.GravityScale"/>.</summary>
    public static Vector2 Gravity => new(0, -9.81f);

    /// <summary>Some collider of the layers that overlaps the circle, or none.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, LayerMask layers)
    {
        var circle = new Convex([center], radius);
        foreach (var collider in Runtime.Current.Physics2D.Colliders)
        {
            if (layers.Contains(collider.SceneObject.Layer) && collider.Overlaps(circle))
                return collider;
        }
        return null;
    }
}

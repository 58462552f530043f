namespace Drov.Engine.Physics2D;

/// <summary>A box along the axes, for ruling out what is far apart.</summary>
internal readonly record struct Extent(Vector2 Min, Vector2 Max)
{
    public static Extent Empty => new(Vector2.PositiveInfinity, Vector2.NegativeInfinity);

    public Extent Union(Extent other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Extent Grown(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>All that it covers on its way from one offset to another.</summary>
    public Extent Swept(Vector2 from, Vector2 to) => new(Min + Vector2.Min(from, to), Max + Vector2.Max(from, to));

    public bool Overlaps(in Extent other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}

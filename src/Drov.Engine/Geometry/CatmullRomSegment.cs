namespace Drov.Engine.Geometry;

/// <summary>The stretch of a uniform Catmull-Rom curve from <paramref name="Start"/> (at 0) to <paramref name="End"/> (at 1).</summary>
public readonly record struct CatmullRomSegment(Vector3 Previous, Vector3 Start, Vector3 End, Vector3 Next)
{
    public Vector3 PositionAt(float u)
    {
        var (squared, cubed) = (u * u, u * u * u);
        return Previous * (-0.5f * cubed + squared - 0.5f * u)
            + Start * (1.5f * cubed - 2.5f * squared + 1)
            + End * (-1.5f * cubed + 2 * squared + 0.5f * u)
            + Next * (0.5f * cubed - 0.5f * squared);
    }

    /// <summary>Zero where the curve stands still.</summary>
    public Vector3 DirectionAt(float u)
    {
        // Differences, so that coinciding points far from the origin give exactly zero.
        var (into, across, beyond) = (Start - Previous, End - Start, Next - End);
        var squareTerm = 1.5f * (into - 2 * across + beyond);
        var linearTerm = 3 * across - 2 * into - beyond;
        return (squareTerm * (u * u) + linearTerm * u + 0.5f * (into + across)).Normalized();
    }
}

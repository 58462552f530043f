namespace Drov.Engine.UI.Pointers;

/// <summary>Something that lies under a screen position. The default value is no hit.</summary>
/// <param name="Camera">The camera that shows it; none on an overlay canvas.</param>
/// <param name="Distance">How far in front of the camera it lies.</param>
public readonly record struct PointerHit(SceneObject? Target, Camera? Camera, float Distance)
{
    public int SortingOrder { get; init; }

    /// <summary>For a graphic, its place among all graphics, from 1; 0 for anything else.</summary>
    public int DrawIndex { get; init; }

    /// <summary>For a collider, the point of the world at which it was met.</summary>
    public Vector3 Point { get; init; }

    public bool IsGraphic => DrawIndex > 0;

    /// <summary>Puts hits in the order they are seen in, the frontmost first.</summary>
    internal static int FrontToBack(PointerHit left, PointerHit right) => right.Rank.CompareTo(left.Rank);

    private (float, int, float, int) Rank => (Camera?.Depth ?? float.PositiveInfinity, SortingOrder, -Distance, DrawIndex);
}

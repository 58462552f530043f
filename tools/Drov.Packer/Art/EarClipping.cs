/*
 * Triangulate repeatedly takes the first corner that IsEar accepts, records it as a triangle and
 * drops its tip, until fewer than three points are left.
 */
namespace Drov.Packer.Art;

/// <summary>Cuts an outline, convex or not, into triangles.</summary>
internal static class EarClipping
{
    /// <summary>Clockwise triples of indices, or null when the outline leaves no corner to cut.</summary>
    public static List<int>? Triangulate(Vector2[] points)
    {
        var left = Enumerable.Range(0, points.Length).ToList();
        // The sum is twice the signed area, above 0 for a counterclockwise outline. Only the
        // indices are reversed, so they still refer to the caller's array.
        if (left.Sum(i => Vector2.Cross(points[i], points[(i + 1) % points.Length])) > 0)
            left.Reverse();

        var triangles = new List<int>();
        // Each round removes one point, so five points give three triangles, or nine indices.
        while (left.Count >= 3)
        {
            var corners = left.Select((tip, i) => new[] { left[(i + left.Count - 1) % left.Count], tip, left[(i + 1) % left.Count] });
            if (corners.FirstOrDefault(corner => IsEar(points, corner, left)) is not { } ear)
                return null;

            triangles.AddRange(ear);
            left.Remove(ear[1]);
        }
        return triangles;
    }

    private static bool IsEar(Vector2[] points, int[] corner, List<int> left)
    {
        var (a, b, c) = (points[corner[0]], points[corner[1]], points[corner[2]]);
        var others = left.Except(corner).Select(i => points[i]);
        // The comparisons are strict: a straight corner may be cut, but a point on the triangle's
        // edge blocks it.
        return !IsLeftOf(a, b, c) && others.All(other => IsLeftOf(a, b, other) || IsLeftOf(b, c, other) || IsLeftOf(c, a, other));
    }

    private static bool IsLeftOf(Vector2 from, Vector2 to, Vector2 point) => Vector2.Cross(to - from, point - from) > 0;
}

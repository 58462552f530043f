/*
 * Runs Catmull-Rom curves through a row of nodes, either as a lazy chain of points or as a single
 * position or direction on one segment. The chains differ only in how they read a node; they share
 * one iterator, which picks the outer control points of each segment and evaluates it at even
 * fractions.
 */
namespace Drov.Core.Gameplay.Paths;

// A chain gives its first node, then slices + 1 values for each segment. One that loops never ends.
public static partial class Interpolate
{
    /// <summary>
    /// Positions are read while the chain is enumerated, so a node that moves meanwhile bends the
    /// points still to come.
    /// </summary>
    public static IEnumerable<Vector3> NewCatmullRom(Transform[] nodes, int slices, bool loop) =>
        NewChain(nodes.Length, index => Smooth(nodes[index].Position), slices, loop);

    public static IEnumerable<Vector3> NewCatmullRom(Vector3[] nodes, int slices, bool loop) =>
        NewChain(nodes.Length, index => Smooth(nodes[index]), slices, loop);

    public static IEnumerable<Vector3> NewCatmullRomByPointInfo(LinePointInfo[] points, int slices, bool loop) =>
        NewChain(points.Length, index => points[index], slices, loop);

    /// <summary>
    /// The fraction is not clamped here: an elapsed time of 3 in a duration of 2 gives 1.5.
    /// </summary>
    public static Vector3 CatmullRom(Vector3 previous, Vector3 start, Vector3 end, Vector3 next, float elapsedTime, float duration) =>
        new CatmullRomSegment(previous, start, end, next).PositionAt(Fraction(elapsedTime, duration));

    public static Vector3 GetDir(Vector3 previous, Vector3 start, Vector3 end, Vector3 next, float elapsedTime, float duration) =>
        new CatmullRomSegment(previous, start, end, next).DirectionAt(Fraction(elapsedTime, duration));

    public static Vector3 CatmullRomWithDir(
        Vector3 previous, Vector3 start, Vector3 end, Vector3 next, float elapsedTime, float duration, out Vector3 direction)
    {
        direction = GetDir(previous, start, end, next, elapsedTime, duration);
        return CatmullRom(previous, start, end, next, elapsedTime, duration);
    }

    /// <summary>What takes no time, or has no length, is over.</summary>
    internal static float Fraction(float part, float whole) => whole == 0 ? 1 : part / whole;

    /// <summary>The outer control points of the segment that leaves a node. At a sharp side or an open end it is the end itself.</summary>
    internal static (int Previous, int Next) OuterNodes(int start, int count, bool smoothOut, bool smoothIn, bool loop)
    {
        var (last, end) = (count - 1, (start + 1) % count);
        // With four smooth nodes in a loop, the segment from 3 to 0 gets 2 and 1 as its outer
        // nodes. For the first node's previous and the last node's next, only the loop flag
        // decides, not the smooth flags.
        var previous = start == 0 ? (loop ? last : 0) : smoothOut ? start - 1 : start;
        var next = end == last ? (loop ? 0 : end) : smoothIn ? end + 1 : end;
        return (previous, next);
    }

    private static LinePointInfo Smooth(Vector3 point) => new() { point = point, smoothIn = true, smoothOut = true };

    private static IEnumerable<Vector3> NewChain(int count, Func<int, LinePointInfo> node, int slices, bool loop)
    {
        if (count < 2 || slices < 0)
            yield break;

        yield return node(0).point;
        for (var start = 0; loop || start < count - 1; start = (start + 1) % count)
        {
            var end = (start + 1) % count;
            var (previous, next) = OuterNodes(start, count, node(start).smoothOut, node(end).smoothIn, loop);
            // Step 0 is left out because the segment before, or the first node, has already given
            // that point. With one slice the fractions are 0.5 and 1, so three nodes in an open
            // chain give 1 + 2 * 2 = 5 points.
            for (var step = 1; step <= slices + 1; step++)
                yield return CatmullRom(node(previous).point, node(start).point, node(end).point, node(next).point, step, slices + 1);
        }
    }
}

namespace Drov.Core.Gameplay.Paths;

/// <summary>Curves and easing. The sequences are lazy: each value is worked out, from the nodes as they are then, when it is asked for.</summary>
public static partial class Interpolate
{
    public delegate Vector3 ToVector3<in T>(T node);

    public static Vector3 Identity(Vector3 point) => point;

    public static Vector3 TransformDotPosition(Transform node) => node.Position;

    /// <summary>Game time from 0, a frame further for each value, up to the first value that reaches the duration.</summary>
    public static IEnumerable<float> NewTimer(float duration)
    {
        for (var elapsed = 0f; elapsed < duration;)
        {
            yield return elapsed;
            elapsed += Time.Delta;
            if (elapsed >= duration)
                yield return elapsed;
        }
    }

    /// <summary>Up to and including <paramref name="end"/>.</summary>
    public static IEnumerable<float> NewCounter(int start, int end, int step)
    {
        for (var count = start; count <= end; count += step)
            yield return count;
    }

    public static IEnumerable<Vector3> NewEase(Function ease, Vector3 start, Vector3 end, float duration) =>
        NewEase(ease, start, end, duration, NewTimer(duration));

    /// <param name="slices">The number of values between the two ends.</param>
    public static IEnumerable<Vector3> NewEase(Function ease, Vector3 start, Vector3 end, int slices) =>
        NewEase(ease, start, end, slices + 1, NewCounter(0, slices + 1, 1));

    public static IEnumerable<Vector3> NewEase(Function ease, Vector3 start, Vector3 end, float total, IEnumerable<float> driver) =>
        driver.Select(elapsed => Ease(ease, start, end - start, elapsed, total));

    public static IEnumerable<Vector3> NewBezier(Function ease, Transform[] nodes, float duration) =>
        NewBezier(ease, nodes, TransformDotPosition, duration, NewTimer(duration));

    public static IEnumerable<Vector3> NewBezier(Function ease, Transform[] nodes, int slices) =>
        NewBezier(ease, nodes, TransformDotPosition, slices + 1, NewCounter(0, slices + 1, 1));

    public static IEnumerable<Vector3> NewBezier(Function ease, Vector3[] nodes, float duration) =>
        NewBezier(ease, nodes, Identity, duration, NewTimer(duration));

    public static IEnumerable<Vector3> NewBezier(Function ease, Vector3[] nodes, int slices) =>
        NewBezier(ease, nodes, Identity, slices + 1, NewCounter(0, slices + 1, 1));

    /// <summary>Works in <paramref name="points"/>, which it overwrites.</summary>
    public static Vector3 Bezier(Function ease, Vector3[] points, float elapsedTime, float duration)
    {
        for (var remaining = points.Length - 1; remaining > 0; remaining--)
        {
            for (var i = 0; i < remaining; i++)
                points[i] = Ease(ease, points[i], points[i + 1] - points[i], elapsedTime, duration);
        }
        return points[0];
    }

    private static IEnumerable<Vector3> NewBezier<T>(Function ease, T[] nodes, ToVector3<T> read, float maxStep, IEnumerable<float> steps) =>
        nodes.Length < 2 ? [] : steps.Select(step => Bezier(ease, Array.ConvertAll(nodes, read.Invoke), step, maxStep));
}

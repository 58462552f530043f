using System.Globalization;
using Drov.Core.App.Helpers;

namespace Drov.Core.Gameplay.Paths;

/// <summary>A chain of points in the world, smooth or sharp, along which things are moved.</summary>
public sealed partial class MovePath : Behaviour, IFinishedByPacker
{
    public int id;

    /// <summary>A segment's length is measured over one chord more than this.</summary>
    public int slices = 10;

    public LinePointInfo[] points = [];

    /// <summary>One for each segment. The packer measures them when the scene leaves them out.</summary>
    public float[] approximateLengths = [];

    private bool IsMeasured => approximateLengths.Length == Math.Max(points.Length - 1, 0);

    /// <summary>The last point, shifted by the offset's x to the left of the way there.</summary>
    public Vector3 GetEndPositionWithOffset(Vector3 offset) => GetOffsetPoints(offset.X)?[^1].point ?? Vector3.Zero;

    /// <summary>A copy of the points, shifted to the left of the direction of travel; null when there are none.</summary>
    public LinePointInfo[]? GetOffsetPoints(float offsetValue)
    {
        LinePointInfo[] chain = [];
        return FillOffsetPoints(offsetValue, ref chain) ? chain : null;
    }

    public void UpdateApproximateLengths()
    {
        if (points.Length < 2)
            return;

        approximateLengths = new float[points.Length - 1];
        var samples = Interpolate.NewCatmullRomByPointInfo(points, slices, loop: false).ToArray();
        for (var i = 1; i < samples.Length; i++)
            approximateLengths[(i - 1) / (slices + 1)] += Vector3.Distance(samples[i - 1], samples[i]);
    }

    string? IFinishedByPacker.Finish()
    {
        if (IsMeasured)
            return null;

        UpdateApproximateLengths();
        var lengths = approximateLengths.Select(length => length.ToString("R", CultureInfo.InvariantCulture));
        return $$"""{ "{{nameof(approximateLengths)}}": [{{string.Join(", ", lengths)}}] }""";
    }

    /// <summary>The up direction that goes with looking along a path.</summary>
    internal static Vector3 UpAcross(Vector3 direction) => Vector3.Cross(Vector3.Cross(direction, Vector3.UnitY), direction);

    /// <summary>
    /// The place and the direction at a distance along <paramref name="chain"/>, which is the points or a shifted copy. False
    /// when the distance lies beyond the end; it then gives the end.
    /// </summary>
    internal bool Locate(LinePointInfo[] chain, float distance, out Vector3 position, out Vector3 direction)
    {
        (position, direction) = (chain is [var first, ..] ? first.point : default, default);
        if (chain.Length < 2)
            return false;
        if (!IsMeasured)
            UpdateApproximateLengths();

        var segment = 0;
        for (; segment < chain.Length - 2 && distance > approximateLengths[segment]; segment++)
            distance -= approximateLengths[segment];

        var (start, end, length) = (chain[segment], chain[segment + 1], approximateLengths[segment]);
        var (previous, next) = Interpolate.OuterNodes(segment, chain.Length, start.smoothOut, end.smoothIn, loop: false);
        position = Interpolate.CatmullRomWithDir(
            chain[previous].point, start.point, end.point, chain[next].point, Math.Min(distance, length), length, out direction);
        return distance <= length;
    }

    protected override void OnDrawGizmos()
    {
        Gizmos.Color = Color.Green;
        var samples = Interpolate.NewCatmullRomByPointInfo(points, slices, loop: false).ToArray();
        for (var i = 1; i < samples.Length; i++)
            Gizmos.DrawLine(samples[i - 1], samples[i]);
    }

    private Vector3 LeftAt(int index)
    {
        var heading = points[Math.Min(index + 1, points.Length - 1)].point - points[Math.Max(index - 1, 0)].point;
        return Vector3.Cross(heading, Vector3.UnitY).SetY(0).Normalized();
    }
}

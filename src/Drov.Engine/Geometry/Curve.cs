namespace Drov.Engine.Geometry;

/// <summary>
/// A Hermite curve that stays level outside its keys. It never changes, so clones share it. Scene data writes it as a list of
/// keys: <c>[time, value]</c> for straight lines, or <c>[time, value, inSlope, outSlope]</c>.
/// </summary>
public sealed class Curve(params CurveKey[] keys)
{
    private readonly CurveKey[] keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>The time of the last key.</summary>
    public float Duration => keys is [.., var last] ? last.Time : 0;

    public static Curve Linear(float fromTime, float fromValue, float toTime, float toValue)
    {
        var slope = toTime == fromTime ? 0 : (toValue - fromValue) / (toTime - fromTime);
        return new Curve(new CurveKey(fromTime, fromValue, 0, slope), new CurveKey(toTime, toValue, slope));
    }

    /// <summary>0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (keys is [])
            return 0;
        if (!(time > keys[0].Time))
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;

        var next = FirstKeyAfter(time);
        return Interpolate(keys[next - 1], keys[next], time);
    }

    private static float Interpolate(CurveKey from, CurveKey to, float time)
    {
        if (float.IsInfinity(from.OutSlope) || float.IsInfinity(to.InSlope))
            return from.Value;

        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var rest = 1 - t;
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + span * t * rest * (from.OutSlope * rest - to.InSlope * t);
    }

    private int FirstKeyAfter(float time)
    {
        var (low, high) = (1, keys.Length - 1);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = keys[middle].Time > time ? (low, middle) : (middle + 1, high);
        }
        return low;
    }
}

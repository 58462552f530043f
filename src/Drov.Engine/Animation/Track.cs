namespace Drov.Engine.Animation;

/// <summary>The values of one field over time. Outside its keys it holds the nearest.</summary>
public abstract class Track
{
    private readonly float[] times;

    private protected Track(AnimatedField field, float[] times)
    {
        if (times is [] || !times.All(float.IsFinite) || !times.Order().SequenceEqual(times))
            throw new ArgumentException($"The track of {field} needs keys in the order of their times.");

        (Field, this.times) = (field, times);
    }

    public AnimatedField Field { get; }

    /// <summary>The time of the last key.</summary>
    public float End => times[^1];

    internal abstract Slot CreateSlot(EngineObject target);

    /// <summary>The last key at or before a time; -1 before the first.</summary>
    private protected int KeyAt(float time)
    {
        var found = times.AsSpan().BinarySearch(time);
        var index = found < 0 ? ~found - 1 : found;
        while (index + 1 < times.Length && times[index + 1] == time)
            index++;
        return index;
    }
}

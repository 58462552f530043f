namespace Drov.Engine.Animation;

/// <summary>The values of one field over time. Outside its keys it holds the nearest.</summary>
public abstract class Track
{
    private readonly float[] times;

    private protected Track(AnimatedField field, float[] times)
    {
        if (!AreInOrder(times))
            throw new ArgumentException($"The track of {field} needs keys in the order of their times.");

        (Field, this.times) = (field, times);
    }

    public AnimatedField Field { get; }

    /// <summary>The time of the last key.</summary>
    public float End => times[^1];

    internal abstract Slot CreateSlot(EngineObject target);

    /// <summary>One or more finite times, none before the one that comes ahead of it.</summary>
    private static bool AreInOrder(ReadOnlySpan<float> times)
    {
        for (var key = 0; key < times.Length; key++)
        {
            if (!float.IsFinite(times[key]) || key > 0 && times[key] < times[key - 1])
                return false;
        }
        return times.Length > 0;
    }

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

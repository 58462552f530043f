namespace Drov.Core.UI.Widgets.Popups;

/// <summary>A table of keys, sorted by time and joined by straight lines, and the segment that has been reached in it.</summary>
internal struct KeyTrack((float Time, float Value)[] keys)
{
    private int segment;

    public readonly float SegmentStart => keys[segment].Time;

    /// <summary>
    /// Passes one key at most, so that a long frame skips none. Once it has given the last key's value it gives nothing.
    /// </summary>
    public float? Advance(float time)
    {
        var last = keys.Length - 1;
        if (segment == last)
            return null;

        if (time >= keys[segment + 1].Time)
            segment++;
        return segment == last ? keys[last].Value : ValueAt(time);
    }

    /// <summary>Within the present segment.</summary>
    public readonly float ValueAt(float time)
    {
        var (from, to) = (keys[segment], keys[segment + 1]);
        return float.Lerp(from.Value, to.Value, Maths.InverseLerp(from.Time, to.Time, time));
    }
}

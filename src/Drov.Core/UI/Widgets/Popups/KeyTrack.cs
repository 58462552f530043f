namespace Drov.Core.UI.Widgets.Popups;

/// <summary>A table of keys, sorted by time and joined by straight lines. Its reader keeps the segment that it has reached.</summary>
internal readonly struct KeyTrack((float Time, float Value)[] keys)
{
    public float StartOf(int segment) => keys[segment].Time;

    /// <summary>
    /// Passes one key at most, so that a long frame skips none. Once it has given the last key's value it gives nothing.
    /// </summary>
    public float? Advance(ref int segment, float time)
    {
        var last = keys.Length - 1;
        if (segment == last)
            return null;

        if (time >= keys[segment + 1].Time)
            segment++;
        return segment == last ? keys[last].Value : ValueAt(segment, time);
    }

    public float ValueAt(int segment, float time)
    {
        var (from, to) = (keys[segment], keys[segment + 1]);
        return float.Lerp(from.Value, to.Value, Maths.InverseLerp(from.Time, to.Time, time));
    }
}

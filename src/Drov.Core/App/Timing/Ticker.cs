namespace utils;

/// <summary>Counts frame time and fires once per period.</summary>
public sealed class Ticker
{
    private float mTime;

    /// <summary>Call once a frame. Time beyond the period is not carried over.</summary>
    public bool Count(float period)
    {
        mTime += Time.Delta;
        if (mTime < period)
            return false;

        Reset();
        return true;
    }

    public void Reset() => mTime = 0;
}

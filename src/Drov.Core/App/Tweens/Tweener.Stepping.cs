/*
 * Advances the tween by one frame. Step waits out the delay, adds the frame's time to the factor,
 * wraps or turns it as the style asks, and then either finishes or samples the property. Both
 * finishing paths disable the tween before onFinished runs, so a callback that enables it again is
 * not undone.
 */
namespace Drov.Core.App.Tweens;

public abstract partial class Tweener
{
    private void Step()
    {
        if (IsWaitingOutDelay())
            return;

        var delta = ignoreTimeScale ? Time.UnscaledDelta : Time.Delta;
        mPassedTime += delta;
        mFactor += delta * amountPerDelta;

        // Keeps the excess, so a factor of 1.2 goes on from 0.2 and no time is lost.
        if (style == Style.Loop && mFactor > 1)
            mFactor = Fraction(mFactor);
        else if (style == Style.PingPong)
            TurnAtTheEnds();

        if (style == Style.PingPong && CountRoundTrips())
            FinishPingPong();
        else if (style == Style.Once && (duration == 0 || mFactor is < 0 or > 1))
            FinishOnce();
        else
            Sample(mFactor, isFinished: false);
    }

    private static float Fraction(float value) => value - MathF.Floor(value);

    private bool IsWaitingOutDelay()
    {
        // The first step fixes the start time, on the same clock that drives the tween; with no
        // delay it goes on in that very step.
        var now = ignoreTimeScale ? Time.Unscaled : Time.Now;
        if (!mStarted)
            (mStarted, mStartTime) = (true, now + delay);
        return now < mStartTime;
    }

    private void TurnAtTheEnds()
    {
        if (mFactor is >= 0 and <= 1)
            return;

        // The overshoot is reflected: 1.2 becomes 0.8, and -0.2 becomes 0.2. The rate then changes
        // sign to lead away from that end.
        mFactor = mFactor > 1 ? 1 - Fraction(mFactor) : Fraction(-mFactor);
        mAmountPerDelta = -mAmountPerDelta;
    }

    /// <returns>Whether the last one is done.</returns>
    private bool CountRoundTrips()
    {
        // There and back takes two durations. A SpringCount below 1 sets no limit.
        if (mPassedTime >= 2 * mDuration)
        {
            mSpringedTimes++;
            mPassedTime = 0;
        }
        return SpringCount >= 1 && mSpringedTimes >= SpringCount;
    }

    private void FinishPingPong()
    {
        Enabled = false;
        mSpringedTimes = 0;
        onFinished?.Invoke();
    }

    private void FinishOnce()
    {
        // Without a duration the end is reached even in a frame in which no time has passed.
        tweenFactor = duration == 0 ? Math.Sign(mAmountPerDelta) : mFactor;
        Sample(mFactor, isFinished: true);
        if (duration == 0 || (mFactor == 1 && mAmountPerDelta > 0) || (mFactor == 0 && mAmountPerDelta < 0))
            Enabled = false;

        // Tweens that finish inside a callback stay silent, so two that start each other cannot recurse.
        if (current.Exists())
            return;

        current = this;
        try
        {
            onFinished?.Invoke();
        }
        finally
        {
            // Cleared even if a callback throws, or later tweens would finish in silence.
            current = null;
        }
    }
}

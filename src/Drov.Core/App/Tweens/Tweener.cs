namespace Drov.Core.App.Tweens;

/// <summary>
/// While enabled, moves a factor between 0 and 1 over a duration, and hands it, eased, to a subclass that animates one property.
/// </summary>
public abstract partial class Tweener : Behaviour
{
    /// <summary>The rate of a tween without a duration: the whole way in a millisecond.</summary>
    private const float InstantRate = 1000;

    private static readonly RuntimeLocal<Tweener?> Finishing = new();

    public Method method;
    public Style style;

    /// <summary>Reshapes the eased factor, and may leave 0..1.</summary>
    public Curve? animationCurve = StraightCurve();

    public bool ignoreTimeScale;

    /// <summary>Seconds between the start and the first movement.</summary>
    public float delay;

    /// <summary>Seconds for one way.</summary>
    public float duration = 1;

    /// <summary>Sharpens the three sine easings.</summary>
    public bool steeperCurves;

    /// <summary>Round trips after which a ping-pong stops; below 1 it never does.</summary>
    public int SpringCount = -1;

    /// <summary><see cref="Begin{T}"/> takes over only a tween of group 0.</summary>
    public int tweenGroup;

    /// <summary>Stays registered after it has run, even when <see cref="Begin{T}"/> reuses the component.</summary>
    [Transient]
    public TweenerDelegate? onFinished;

    private bool mStarted;
    private float mStartTime;
    private float mDuration;
    private float mAmountPerDelta = InstantRate;
    private float mFactor;
    private int mSpringedTimes;
    private float mPassedTime;

    public enum Style
    {
        Once,
        Loop,
        PingPong,
    }

    /// <summary>The one-way tween whose finished callback is running.</summary>
    public static Tweener? current
    {
        get => Finishing.Value;
        set => Finishing.Value = value;
    }

    /// <summary>The factor's change per second; its sign is the direction, which survives a change of duration.</summary>
    public float amountPerDelta
    {
        get
        {
            if (mDuration != duration)
            {
                mDuration = duration;
                mAmountPerDelta = float.CopySign(duration > 0 ? 1 / duration : InstantRate, mAmountPerDelta);
            }
            return mAmountPerDelta;
        }
    }

    /// <summary>The progress. Setting it changes the property only at the next step.</summary>
    [Transient]
    public float tweenFactor
    {
        get => mFactor;
        set => mFactor = Maths.Clamp01(value);
    }

    /// <summary>Starts the object's tween of that type forward from 0, adding one if it has none in group 0.</summary>
    public static T Begin<T>(SceneObject go, float duration)
        where T : Tweener
    {
        var tween = go.GetComponents<T>().FirstOrDefault(tween => tween.tweenGroup == 0) ?? go.AddComponent<T>();
        tween.mFactor = 0;
        tween.duration = duration;
        tween.mStarted = false;
        tween.mAmountPerDelta = Math.Abs(tween.amountPerDelta);
        tween.style = Style.Once;
        tween.animationCurve = StraightCurve();
        tween.Enabled = true;
        tween.EndIfInstant();
        return tween;
    }

    public void Play() => Play(forward: true);

    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    /// <summary>Goes on from the present factor, and takes the first step at once.</summary>
    public void Play(bool forward)
    {
        mAmountPerDelta = float.CopySign(amountPerDelta, forward ? 1 : -1);
        Enabled = true;
        Step();
    }

    /// <summary>Turns round, or sets out forward from the start.</summary>
    public void Toggle()
    {
        mAmountPerDelta = mFactor > 0 ? -amountPerDelta : Math.Abs(amountPerDelta);
        Enabled = true;
    }

    /// <summary>Jumps to the end that the present direction starts from; the delay runs again.</summary>
    public void ResetToBeginning()
    {
        mStarted = false;
        mFactor = amountPerDelta < 0 ? 1 : 0;
        Sample(mFactor, isFinished: false);
    }

    /// <summary>Sets both ends of a tween that is not running to the property's present value.</summary>
    public void Reset()
    {
        if (mStarted)
            return;

        SetStartToCurrentValue();
        SetEndToCurrentValue();
    }

    public virtual void SetStartToCurrentValue()
    {
    }

    public virtual void SetEndToCurrentValue()
    {
    }

    public void SetOnFinished(TweenerDelegate? callback) => onFinished = callback;

    public void AddOnFinished(TweenerDelegate callback) => onFinished += callback;

    public void RemoveOnFinished(TweenerDelegate callback) => onFinished -= callback;

    /// <summary>Writes the shaped factor into the animated property.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>A tween begun without a duration jumps to its end, and calls nobody.</summary>
    protected void EndIfInstant()
    {
        if (duration > 0)
            return;

        Sample(1, isFinished: true);
        Enabled = false;
    }

    protected override void OnStart() => Step();

    protected override void OnFrame() => Step();

    protected override void OnDisable() => mStarted = false;
}

namespace Drov.Core.App.Tweens;

/// <summary>A tween of one property that can be read back, between two values of the property's own type.</summary>
/// <param name="initial">Both ends of a new tween.</param>
public abstract class ValueTweener<T>(T initial) : Tweener
    where T : struct
{
    public T from = initial;
    public T to = initial;

    /// <summary>The animated property.</summary>
    public abstract T value { get; set; }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    /// <summary>Aims a tween that has just begun from the property's present value at the target.</summary>
    protected static TTween Aim<TTween>(TTween tween, T target)
        where TTween : ValueTweener<T>
    {
        tween.from = tween.value;
        tween.to = target;
        tween.EndIfInstant();
        return tween;
    }

    /// <summary>The value between the two ends; a curve may take the factor beyond 0..1.</summary>
    protected abstract T ValueAt(float factor);

    protected sealed override void OnUpdate(float factor, bool isFinished) => value = ValueAt(factor);
}

namespace Drov.Engine.UI.Controls;

/// <summary>Shows and sets which part of something long is in view.</summary>
public sealed class Scrollbar : TrackControl
{
    private float value;

    /// <summary>For its scroll view, which must go on hearing when the signal's listeners are removed.</summary>
    internal event Action<float>? Moved;

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => value;
        set
        {
            if (ChangeValue(ref this.value, Maths.Clamp01(value), raise: true))
                Moved?.Invoke(this.value);
        }
    }

    /// <summary>The share of the whole that is in view, and of the track that the handle covers.</summary>
    public float Size { get; set => ChangeLook(ref field, Maths.Clamp01(value)); } = 0.2f;

    [Transient]
    public override float NormalizedValue
    {
        get => Value;
        set => Value = value;
    }

    private protected override float HandleShare => Size;

    public void SetSilently(float number) => ChangeValue(ref value, Maths.Clamp01(number), raise: false);
}

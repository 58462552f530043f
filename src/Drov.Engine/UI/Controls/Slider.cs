/*
 * Maps a number in a range to a share of a track and back. Drags reach it through the base class
 * as NormalizedValue, which sets Value; ChangeValue then stores the number, redraws the parts and
 * raises the signal.
 */
namespace Drov.Engine.UI.Controls;

/// <summary>Chooses or shows a number within a range.</summary>
public class Slider : TrackControl
{
    private float value;

    /// <summary>Stretched within its parent from the start to the value; a filled image is given its amount instead.</summary>
    public RectTransform? Fill { get; set => ChangeLook(ref field, value); }

    public float MinValue { get; set => ChangeRange(ref field, value); }

    public float MaxValue { get; set => ChangeRange(ref field, value); } = 1;

    public bool WholeNumbers { get; set => ChangeRange(ref field, value); }

    public float Value
    {
        get => Constrain(value);
        // Kept as given until the control is built, so a value of 50 set before a MaxValue of 100
        // is not cut to 1.
        set => ChangeValue(ref this.value, IsBuilt ? Constrain(value) : value, raise: true);
    }

    [Transient]
    public override float NormalizedValue
    {
        get => Maths.InverseLerp(MinValue, MaxValue, Value);
        set => Value = Maths.Lerp(MinValue, MaxValue, value);
    }

    private protected override RectTransform Track =>
        !Handle.Exists() && Fill.IfAlive()?.Parent is RectTransform area ? area : base.Track;

    public void SetSilently(float number) => ChangeValue(ref value, Constrain(number), raise: false);

    private protected override void ShowValue()
    {
        base.ShowValue();
        if (Fill.IfAlive()?.GetComponent<Image>() is { Kind: ImageKind.Filled } image)
            image.FillAmount = NormalizedValue;
        else
            Cover(Fill, 0, NormalizedValue);
    }

    private float Constrain(float number) => Maths.Clamp(WholeNumbers ? MathF.Round(number) : number, MinValue, MaxValue);

    private void ChangeRange<T>(ref T setting, T change)
    {
        ChangeLook(ref setting, change);
        // Fits the held number to the new range: once built, lowering MaxValue to 5 turns 8 into 5
        // for good, and listeners are told.
        Value = value;
    }
}

namespace Drov.Core.UI.Widgets.Bars;

/// <summary>A bar that uncovers a share of a picture, by resizing the mask on its object.</summary>
public sealed class UIImageSlider : Behaviour
{
    public bool Horizontal = true;

    /// <summary>The picture: the child "Img", unless it is set.</summary>
    public Transform? SliderRect;

    public float Value = 1;

    private float mInternalValue = 1;

    private bool HasMask => GetComponent<Mask>() is not null || GetComponent<RectMask>() is not null;

    protected override void OnStart() => FindPicture();

    protected override void OnFrame()
    {
        if (Value == mInternalValue)
            return;

        mInternalValue = Value;
        if (FindPicture() is not { } picture || !HasMask)
        {
            MissingPart.Report(this, "a mask and an image \"Img\"");
            return;
        }

        var (mask, axis) = ((RectTransform)Transform, Horizontal ? Axis.Horizontal : Axis.Vertical);
        mask.SizeDelta = mask.SizeDelta.With(axis, picture.RectTransform.Rect.Size.Along(axis) * Value);
    }

    private Image? FindPicture()
    {
        SliderRect = SliderRect.IfAlive() ?? Transform.Find("Img");
        return SliderRect?.GetComponent<Image>();
    }
}

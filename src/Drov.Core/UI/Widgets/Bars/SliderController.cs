namespace Drov.Core.UI.Widgets.Bars;

/// <summary>On a slider's fill: keeps an image as long as the fill, for a slider that runs to the right or upwards.</summary>
public sealed class SliderController : Behaviour
{
    /// <summary>The first child, unless it is set.</summary>
    public RectTransform? sliderImage;

    private RectTransform? mThisRect;
    private Slider? mSlider;

    protected override void OnStart()
    {
        sliderImage = sliderImage.IfAlive() ?? (Transform.Children is [RectTransform first, ..] ? first : null);
        mThisRect = Transform as RectTransform;
        mSlider = Transform.Parent?.GetComponent<Slider>();
        if (mSlider is null)
        {
            MissingPart.Report(this, "a Slider on its parent");
            return;
        }

        mSlider.OnValueChanged.AddListener(Follow);
        Follow(mSlider.Value);
    }

    protected override void OnDestroy() => mSlider?.OnValueChanged.RemoveListener(Follow);

    private void Follow(float value)
    {
        if (!sliderImage.Exists() || mThisRect is null)
            return;

        if (mSlider?.Direction == TrackDirection.LeftToRight)
            sliderImage.SizeDelta = sliderImage.SizeDelta with { X = mThisRect.Rect.Width };
        else if (mSlider?.Direction == TrackDirection.BottomToTop)
            sliderImage.SizeDelta = sliderImage.SizeDelta with { Y = mThisRect.Rect.Height };
    }
}

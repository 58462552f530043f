namespace Drov.Core.UI.Widgets.Bars;

/// <summary>A bar in the scene, which is scaled along x and moved so that its left end stays in place.</summary>
public sealed class Scale3DSlider : Behaviour
{
    public Transform? bar;

    /// <summary>The bar's scale when it is full.</summary>
    public float maxScale;

    /// <summary>The bar's position when it is empty.</summary>
    public float mostLeft;

    public float value;

    private float lastValue;

    protected override void OnStart() => Apply();

    protected override void OnFrame()
    {
        if (value != lastValue)
            Apply();
    }

    private void Apply()
    {
        lastValue = value;
        if (!bar.Exists())
        {
            MissingPart.Report(this, "a bar");
            return;
        }

        bar.LocalScale = bar.LocalScale with { X = maxScale * value };
        bar.LocalPosition = bar.LocalPosition with { X = mostLeft * (1 - value) };
    }
}

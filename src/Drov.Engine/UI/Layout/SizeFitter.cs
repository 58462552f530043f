namespace Drov.Engine.UI.Layout;

/// <summary>Sizes its object, about its pivot, to what the object's graphic, group or layout element asks for.</summary>
public sealed class SizeFitter : LayoutBehaviour, ILayoutFitter
{
    public SizeFit HorizontalFit { get; set => ChangeSetting(ref field, value); }

    public SizeFit VerticalFit { get; set => ChangeSetting(ref field, value); }

    public void Fit(Axis axis)
    {
        var fit = axis == Axis.Horizontal ? HorizontalFit : VerticalFit;
        if (fit == SizeFit.Unconstrained)
            return;

        var sizes = Layouts.Measure(RectTransform, axis);
        RectTransform.SetSize(axis, fit == SizeFit.Min ? sizes.Min : sizes.Preferred);
    }
}

namespace Drov.Engine.UI.Layout;

/// <summary>The sizes that its object asks of a layout. Where one is negative, its graphic or group decides.</summary>
public sealed class LayoutElement : LayoutBehaviour, ILayoutElement
{
    /// <summary>Has the parent's group pass the object over.</summary>
    public bool IgnoreLayout { get; set => ChangeSetting(ref field, value); }

    public float MinWidth { get; set => ChangeSetting(ref field, value); } = LayoutSizes.Unset;

    public float MinHeight { get; set => ChangeSetting(ref field, value); } = LayoutSizes.Unset;

    public float PreferredWidth { get; set => ChangeSetting(ref field, value); } = LayoutSizes.Unset;

    public float PreferredHeight { get; set => ChangeSetting(ref field, value); } = LayoutSizes.Unset;

    public float FlexibleWidth { get; set => ChangeSetting(ref field, value); } = LayoutSizes.Unset;

    public float FlexibleHeight { get; set => ChangeSetting(ref field, value); } = LayoutSizes.Unset;

    public int LayoutPriority => 1;

    public LayoutSizes Measure(Axis axis) => axis == Axis.Horizontal
        ? new LayoutSizes(MinWidth, PreferredWidth, FlexibleWidth)
        : new LayoutSizes(MinHeight, PreferredHeight, FlexibleHeight);
}

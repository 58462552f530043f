namespace Drov.Engine.UI.Layout;

/// <summary>Tells layouts how large its object wants to be, and calls <see cref="Layouts.MarkDirty"/> on a change.</summary>
public interface ILayoutElement
{
    /// <summary>Of several elements on an object the highest priority decides, and among equals the largest size.</summary>
    int LayoutPriority => 0;

    /// <summary>The widths are settled before any height is asked for, so a height may depend on the width.</summary>
    LayoutSizes Measure(Axis axis);
}

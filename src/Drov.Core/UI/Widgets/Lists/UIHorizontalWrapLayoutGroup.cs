namespace Drov.Core.UI.Widgets.Lists;

/// <summary>
/// Sets its children in rows at their preferred sizes, like words in a paragraph. It asks for no height. Unlike in other groups,
/// the top padding lifts the rows, and the right padding lengthens those that run left to right.
/// </summary>
public sealed class UIHorizontalWrapLayoutGroup : LayoutGroup
{
    [SceneData]
    private Vector2 m_spacing;

    [SceneData]
    private Alignment m_alignment = Alignment.RightToLeft;

    public enum Alignment
    {
        RightToLeft,
        LeftToRight,
    }

    /// <summary>Between the neighbours in a row, and between the rows.</summary>
    public Vector2 Spacing
    {
        get => m_spacing;
        set => ChangeSetting(ref m_spacing, value);
    }

    public Alignment ElmentAlignment
    {
        get => m_alignment;
        set => ChangeSetting(ref m_alignment, value);
    }

    public override void ArrangeChildren(Axis axis) => SetCellsAlongAxis(axis);

    protected override LayoutSizes MeasureContent(Axis axis)
    {
        if (axis == Axis.Vertical || LayoutChildren.Count == 0)
            return default;

        var total = new Vector3(Padding.Total(axis), Padding.Total(axis), 0);
        foreach (var child in LayoutChildren)
        {
            var (min, preferred, flexible) = Layouts.Measure(child, axis);
            total += new Vector3(min + m_spacing.X, preferred + m_spacing.X, flexible);
        }
        return new LayoutSizes(total.X, total.Y, total.Z);
    }

    /// <summary>A child's row decides both of its coordinates, so the horizontal pass does all the placing.</summary>
    private void SetCellsAlongAxis(Axis axis)
    {
        if (axis == Axis.Vertical)
            return;

        var width = RectTransform.Rect.Width;
        var runsRight = m_alignment == Alignment.LeftToRight;
        var (rowStart, rowEnd) = runsRight ? (Padding.Left, width + Padding.Right) : (Padding.Right, width);
        float pen = rowStart, top = -Padding.Top, rowHeight = 0;
        foreach (var child in LayoutChildren)
        {
            var childWidth = Layouts.Measure(child, Axis.Horizontal).Preferred;
            if (pen + childWidth > rowEnd)
                (pen, top, rowHeight) = (rowStart, top + rowHeight + m_spacing.Y, 0);

            var height = Place(child, runsRight ? pen : width - pen - childWidth, top, childWidth);
            rowHeight = MathF.Max(rowHeight, height);
            pen += childWidth + m_spacing.X;
        }
    }

    /// <returns>Its height, which a child knows only once it is laid out at its width.</returns>
    private static float Place(RectTransform child, float left, float top, float width)
    {
        child.SetInset(Axis.Horizontal, left, width);
        Layouts.RebuildNow(child);

        var height = Layouts.Measure(child, Axis.Vertical).Preferred;
        child.SetInset(Axis.Vertical, top, height);
        return height;
    }
}

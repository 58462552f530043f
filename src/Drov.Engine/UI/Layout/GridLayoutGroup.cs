namespace Drov.Engine.UI.Layout;

/// <summary>Gives its children one size and sets them in rows and columns, beginning at the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Keeps rounding from costing a cell that fits exactly.</summary>
    private const float Slack = 0.001f;

    public Vector2 CellSize { get; set => ChangeSetting(ref field, value); } = new(100);

    public Vector2 Spacing { get; set => ChangeSetting(ref field, value); }

    /// <summary>Horizontal fills a row before the next, vertical a column.</summary>
    public Axis FillAxis { get; set => ChangeSetting(ref field, value); }

    public GridConstraint Constraint { get; set => ChangeSetting(ref field, value); }

    public int ConstraintCount { get; set => ChangeSetting(ref field, Math.Max(value, 1)); } = 2;

    private Vector2 Pitch => CellSize + Spacing;

    /// <summary>How many cells follow each other along the <see cref="FillAxis"/>.</summary>
    private int CellsPerLine => Constraint switch
    {
        GridConstraint.Flexible => CellsThatFit,
        _ when (Constraint == GridConstraint.FixedColumnCount) == (FillAxis == Axis.Horizontal) => ConstraintCount,
        _ => Math.Max(LinesOf(ConstraintCount), 1),
    };

    private int CellsThatFit => Pitch.Along(FillAxis) is > 0 and var pitch
        ? Math.Max((int)((InnerSize(FillAxis) + Spacing.Along(FillAxis) + Slack) / pitch), 1)
        : int.MaxValue;

    public override void ArrangeChildren(Axis axis)
    {
        Place(axis);

        // The columns of a grid that fills downwards depend on its height, which is settled only now.
        if (axis == Axis.Vertical && FillAxis == Axis.Vertical)
            Place(Axis.Horizontal);
    }

    protected override LayoutSizes MeasureContent(Axis axis)
    {
        var padding = Padding.Total(axis);
        if (axis == FillAxis && Constraint == GridConstraint.Flexible)
        {
            var squareSide = (int)MathF.Ceiling(MathF.Sqrt(LayoutChildren.Count));
            return new LayoutSizes(padding + Extent(axis, 1), padding + Extent(axis, squareSide));
        }

        var size = padding + Extent(axis, axis == FillAxis ? CellsPerLine : LinesOf(CellsPerLine));
        return new LayoutSizes(size, size);
    }

    private void Place(Axis axis)
    {
        var perLine = CellsPerLine;
        var cells = axis == FillAxis ? Math.Min(perLine, LayoutChildren.Count) : LinesOf(perLine);
        var start = AlignedStart(axis, Extent(axis, cells));
        for (var index = 0; index < LayoutChildren.Count; index++)
        {
            var cell = axis == FillAxis ? index % perLine : index / perLine;
            LayoutChildren[index].SetInset(axis, start + cell * Pitch.Along(axis), CellSize.Along(axis));
        }
    }

    private int LinesOf(int cellsPerLine) => LayoutChildren.Count == 0 ? 0 : (LayoutChildren.Count - 1) / cellsPerLine + 1;

    private float Extent(Axis axis, int cells) => cells == 0 ? 0 : cells * Pitch.Along(axis) - Spacing.Along(axis);
}

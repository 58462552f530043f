namespace Drov.Core.UI.Widgets.Lists;

// Positions, scrollbars and ends are those of all the data. A row that has no cells counts as large as the template.
public abstract partial class Wendlist
{
    /// <summary>More rows than a drag can pass, and few enough for a float to place the other end exactly.</summary>
    private const int RowsInReach = 200;

    protected override Rect Extent => IsEndless ? ContentBounds : ContentWith(RowsBefore, RowsAfter);

    protected override Rect Reach => IsEndless
        ? ContentWith(RowsInReach, RowsInReach)
        : ContentWith(Math.Min(RowsBefore, RowsInReach), Math.Min(RowsAfter, RowsInReach));

    private int RowsBefore => itemTypeStart / contentConstraintCount;

    private int RowsAfter => Math.Max(RowsOf(totalCount) - RowsOf(itemTypeEnd), 0);

    private float RowPitch => MathF.Max((m_GridLayout?.CellSize.Along(axis) ?? TemplateSize) + contentSpacing, 1);

    private float TemplateSize => m_Cell.IfAlive()?.GetComponent<LayoutElement>()?.Measure(axis) is { Preferred: > 0 } sizes
        ? sizes.Preferred
        : (m_Cell.IfAlive() as RectTransform)?.Rect.Size.Along(axis) ?? 0;

    private Rect ContentWith(int rowsBefore, int rowsAfter)
    {
        var (content, pitch) = (ContentBounds, RowPitch);
        var rowsOnLowSide = axis == Axis.Vertical ? rowsAfter : rowsBefore;
        return new Rect(
            content.Min - Vector2.Zero.With(axis, rowsOnLowSide * pitch),
            content.Size + Vector2.Zero.With(axis, (rowsBefore + rowsAfter) * pitch));
    }

    /// <summary>When a scrollbar has taken the view clear off the cells, they go straight to it instead of row by row.</summary>
    private bool Leap((float Start, float End) seen, (float Start, float End) held)
    {
        if (IsEndless || (held.End >= seen.Start && held.Start <= seen.End))
            return false;

        var rows = Math.Clamp((int)MathF.Floor((seen.Start - held.Start) / RowPitch), -RowsBefore, RowsAfter);
        if (rows == 0)
            return false;

        itemTypeStart += rows * contentConstraintCount;
        RefreshCells();
        Slide(rows * RowPitch);
        return true;
    }
}

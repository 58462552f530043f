namespace Drov.Core.UI.Widgets.Lists;

// Rows come and go at both ends of the content. Lengths run the way the indices do: downwards, or to the right.
public abstract partial class Wendlist
{
    private const float ThresholdPerRow = 1.1f;

    /// <summary>A vertical list adds a row this much before the view reaches the content's edge.</summary>
    private float Lead => axis == Axis.Vertical ? 1 : 0;

    private bool HasDataAfter => IsEndless || itemTypeEnd < totalCount;

    private bool HasDataBefore => IsEndless || itemTypeStart >= contentConstraintCount;

    /// <summary>Adds or takes away one row at most at each end.</summary>
    protected override bool UpdateContent(Rect view, Rect content)
    {
        if (!m_Cell.Exists())
            return false;

        var (seen, held) = (StretchOf(view), StretchOf(content));
        mContentCount ??= (int)MathF.Ceiling((seen.End - seen.Start) / RowPitch);
        if (!IsEndless && itemTypeEnd > totalCount)
        {
            RefreshCells();
            return true;
        }
        return Leap(seen, held) || (UpdateEnd(held.End - seen.End) | UpdateStart(seen.Start - held.Start));
    }

    /// <param name="spare">How far the content reaches beyond the view.</param>
    private bool UpdateEnd(float spare) => spare < Lead ? AddAtEnd() : spare > threshold && TakeFromEnd();

    private bool UpdateStart(float spare) => spare < Lead ? AddAtStart() : spare > threshold && TakeFromStart();

    private bool AddAtEnd()
    {
        if (!HasDataAfter)
            return false;

        var inLastRow = CellCount % contentConstraintCount;
        for (var column = inLastRow; column < contentConstraintCount && HasDataAfter; column++)
            InstantiateNextItem(itemTypeEnd++);

        var size = MeasureNewRow(^1);
        if (reverseDirection && inLastRow == 0)
            Slide(size);
        return true;
    }

    private bool AddAtStart()
    {
        if (!HasDataBefore)
            return false;

        for (var column = 0; column < contentConstraintCount; column++)
            InstantiateNextItem(--itemTypeStart)?.SetAsFirstSibling();

        var size = MeasureNewRow(0);
        if (!reverseDirection)
            Slide(-size);
        return true;
    }

    private bool TakeFromEnd()
    {
        if (!HasDataBefore || CellCount == 0 || itemTypeEnd == 0)
            return false;

        var size = SizeOf(^1);
        do
            GarbageGo(Cells[^1].SceneObject);
        while (--itemTypeEnd % contentConstraintCount != 0 && CellCount > 0);

        if (reverseDirection)
            Slide(-size);
        return true;
    }

    private bool TakeFromStart()
    {
        if (!HasDataAfter || CellCount == 0)
            return false;

        var size = SizeOf(0);
        for (var column = 0; column < contentConstraintCount && CellCount > 0; column++, itemTypeStart++)
            GarbageGo(Cells[0].SceneObject);

        if (!reverseDirection)
            Slide(size);
        return true;
    }

    /// <summary>A row larger than the threshold would be added and taken away by turns.</summary>
    private float MeasureNewRow(Index cell)
    {
        Layouts.Flush();
        var size = SizeOf(cell);
        if (threshold < size)
            threshold = size * ThresholdPerRow;
        return size;
    }

    /// <summary>As the cell is laid out, with the gap that follows it. The cells of a row are alike.</summary>
    private float SizeOf(Index cell) =>
        CellCount > 0 && Cells[cell] is RectTransform rect ? rect.Rect.Size.Along(axis) + contentSpacing : 0;

    private void Slide(float distance) => ShiftContent(Vector2.Zero.With(axis, distance * directionSign));

    private int RowsOf(int cells) => cells > 0 ? (cells - 1) / contentConstraintCount + 1 : 0;

    private (float Start, float End) StretchOf(Rect rect) => axis == Axis.Vertical ? (-rect.YMax, -rect.Y) : (rect.X, rect.XMax);
}

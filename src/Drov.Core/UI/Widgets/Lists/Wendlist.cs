namespace Drov.Core.UI.Widgets.Lists;

/// <summary>
/// A scroll view for long lists. Its content holds only the cells that the view needs, and each is filled by a callback whenever
/// it takes a data index. The content needs a layout group and a size fitter, and its pivot at the edge that it grows from.
/// </summary>
public abstract partial class Wendlist(Axis axis) : ScrollView
{
    /// <summary>The number of data items; a negative one makes the list endless.</summary>
    public int totalCount;

    /// <summary>For a content whose pivot is at its bottom or right edge.</summary>
    public bool reverseDirection;

    public float rubberScale = 1;

    /// <summary>How far the content may reach beyond the view before a row is taken away. It outgrows every row.</summary>
    public float threshold = 100;

    /// <summary>The data index of the first cell, and the one after that of the last.</summary>
    [Transient]
    public int itemTypeStart, itemTypeEnd;

    private int directionSign;
    private float m_ContentSpacing = -1;
    private int m_ContentConstraintCount;

    /// <summary>The rows that fill the view; unknown until the first item update.</summary>
    private int? mContentCount;

    private int mMovePos;
    private bool dirty;

    /// <summary>The gap between rows.</summary>
    public float contentSpacing
    {
        get
        {
            if (m_ContentSpacing < 0 && Content.Exists())
                m_ContentSpacing = m_GridLayout?.Spacing.Along(axis) ?? Content.GetComponent<LineLayoutGroup>()?.Spacing ?? 0;
            return Content.Exists() ? m_ContentSpacing : 0;
        }
    }

    /// <summary>The cells in a row.</summary>
    public int contentConstraintCount
    {
        get
        {
            if (m_ContentConstraintCount > 0)
                return m_ContentConstraintCount;

            if (m_GridLayout is { Constraint: GridConstraint.Flexible })
                EngineLog.Warning("[Wendlist] Flexible not supported yet");
            return m_ContentConstraintCount = m_GridLayout?.ConstraintCount ?? 1;
        }
    }

    protected override float RubberScale => rubberScale;

    private GridLayoutGroup? m_GridLayout => Content.IfAlive()?.GetComponent<GridLayoutGroup>();

    private bool IsEndless => totalCount < 0;

    /// <summary>From the next late step with a full view, the cells show the data from there on. 0 goes to the top.</summary>
    public void MoveTo(int index)
    {
        if (index >= 0 && index < totalCount)
            (mMovePos, dirty) = (index, true);
    }

    /// <summary>Keeps the content from being pulled past its ends.</summary>
    public void ForbidMove() => Movement = MovementType.Clamped;

    protected override void OnWake()
    {
        directionSign = axis == Axis.Vertical ? -1 : 1;
        var supported = axis == Axis.Vertical ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
        if (m_GridLayout is { } grid && grid.Constraint != supported)
            EngineLog.Error("[HorizontalWendlist] unsupported GridLayoutGroup constraint");
    }

    protected override void OnLateStep()
    {
        base.OnLateStep();
        if (dirty && mContentCount is { } rowsInView && (mMovePos == 0 || CellCount >= rowsInView))
            FinishMove(rowsInView);
    }

    protected override void OnDestroy() => SetUpdateCellCallback(null, null);

    private void FinishMove(int rowsInView)
    {
        var toTop = mMovePos == 0;
        var row = toTop ? 0 : FirstRowToShow(mMovePos / contentConstraintCount, rowsInView);
        (mMovePos, dirty) = (0, false);
        itemTypeStart = row * contentConstraintCount;
        RefreshCells();
        if (!toTop)
            return;

        Layouts.Flush();
        StopMovement();
        Slide(StretchOf(View.Rect).Start - StretchOf(ContentBounds).Start);
    }

    /// <summary>Near the end of the data the rows before the wanted one are shown too, so that the view stays full.</summary>
    private int FirstRowToShow(int wanted, int rowsInView)
    {
        var (present, last) = (RowsOf(CellCount), RowsOf(totalCount) - 1);
        var first = wanted == last ? last + 2 - present
            : wanted + present < last ? wanted
            : last + 1 - rowsInView;
        return Math.Max(Math.Min(first, last), 0);
    }
}

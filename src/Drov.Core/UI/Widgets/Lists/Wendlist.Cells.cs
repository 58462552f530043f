using Drov.Lua;

namespace Drov.Core.UI.Widgets.Lists;

// Every child of the content is a cell. A parked one waits, inactive, under the list's own object.
public abstract partial class Wendlist
{
    private readonly Stack<SceneObject> mAvailableObj = new();

    [SceneData]
    private Transform? m_Cell;

    private UpdateCellCallback? mCellCallback;
    private LuaUpdateCellCallback? mLuaCellCallback;
    private LuaTable? luaSelf;

    public delegate void UpdateCellCallback(SceneObject cell, int index);

    /// <summary>What the cells are cloned from. It must lie outside the content.</summary>
    [Transient]
    public Transform? Cell
    {
        get => m_Cell;
        set => m_Cell = value;
    }

    [Transient]
    public UpdateCellCallback? CellCallback
    {
        set => mCellCallback = value;
    }

    private ReadOnlySpan<Transform> Cells => Content.Exists() ? Content.Children : [];

    private int CellCount => Cells.Length;

    public void SetUpdateCellCallback(LuaTable? self, LuaUpdateCellCallback? callback) =>
        (luaSelf, mLuaCellCallback) = (self, callback);

    /// <summary>A callback that fails is logged, and the list goes on.</summary>
    public void UpdateScrollCell(Transform cell, int index)
    {
        try
        {
            mCellCallback?.Invoke(cell.SceneObject, index);
            if (luaSelf is not null)
                mLuaCellCallback?.Invoke(luaSelf, cell.SceneObject, index);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error, this);
        }
    }

    /// <summary>Fills the present cells anew, and parks those that the data no longer reaches. The content does not move.</summary>
    public void RefreshCells()
    {
        if (!IsRunning)
            return;

        if (!IsEndless)
            itemTypeStart = Math.Clamp(itemTypeStart, 0, totalCount - totalCount % contentConstraintCount);

        var filled = 0;
        for (itemTypeEnd = itemTypeStart; filled < CellCount && itemTypeEnd < totalCount; filled++)
            UpdateScrollCell(Cells[filled], itemTypeEnd++);
        ParkAllBut(filled);
    }

    /// <summary>Parks every cell, and leaves the list without data.</summary>
    public void ClearCells()
    {
        itemTypeStart = itemTypeEnd = totalCount = 0;
        ParkAllBut(0);
    }

    /// <summary>The cells leave the content at once either way, so the list can be filled again in the same frame.</summary>
    public void DestroyCells(bool immediate = false)
    {
        ClearCells();
        while (mAvailableObj.TryPop(out var cell))
        {
            if (immediate)
                cell.IfAlive()?.DestroyNow();
            else
                cell.IfAlive()?.Destroy();
        }
    }

    /// <summary>A parked cell, still inactive, or else a new one.</summary>
    public SceneObject? CreateGO()
    {
        if (!m_Cell.Exists())
            return null;

        while (mAvailableObj.TryPop(out var parked))
        {
            if (parked.IsAlive)
                return parked;
        }
        return m_Cell.SceneObject.Clone(Content);
    }

    public void GarbageGo(SceneObject cell)
    {
        cell.SetActive(false);
        cell.Transform.SetParent(Transform, keepWorldPose: false);
        mAvailableObj.Push(cell);
    }

    /// <summary>Puts a filled cell last in the content.</summary>
    public RectTransform? InstantiateNextItem(int index)
    {
        if (CreateGO() is not { } cell)
            return null;

        cell.Transform.SetParent(Content, keepWorldPose: false);
        cell.SetActive(true);
        UpdateScrollCell(cell.Transform, index);
        return cell.Transform as RectTransform;
    }

    private void ParkAllBut(int kept)
    {
        while (CellCount > kept)
            GarbageGo(Cells[^1].SceneObject);
    }
}

/*
 * Compares queued items field by field, the first difference deciding, so that DrawQueue can sort
 * them.
 */
namespace Drov.Engine.Drawing.Lists;

/// <summary>The order of the item at <paramref name="Index"/> of a queue.</summary>
internal readonly record struct SortKey(DrawOrder Order, int Index) : IComparable<SortKey>
{
    private bool IsOpaque => Order.Queue <= RenderQueues.LastOpaque;

    public int CompareTo(SortKey other)
    {
        if (IsOpaque != other.IsOpaque)
            return IsOpaque ? -1 : 1;
        if (Order.SortingLayer != other.Order.SortingLayer)
            return Order.SortingLayer.CompareTo(other.Order.SortingLayer);
        if (Order.SortingOrder != other.Order.SortingOrder)
            return Order.SortingOrder.CompareTo(other.Order.SortingOrder);
        if (Order.Queue != other.Order.Queue)
            return Order.Queue.CompareTo(other.Order.Queue);

        // Opaque items at distances 2 and 5 go 2, 5, the others 5, 2 to blend over what lies
        // behind. Index settles ties, as the span sort is not stable.
        var nearFirst = Order.Distance.CompareTo(other.Order.Distance);
        return nearFirst == 0 ? Index.CompareTo(other.Index) : IsOpaque ? nearFirst : -nearFirst;
    }
}

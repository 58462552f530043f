namespace Drov.Engine.Drawing.Lists;

/// <summary>
/// Where an item falls among the others: opaque queues first, then by sorting layer, sorting order, queue and distance.
/// Items that tie keep the order in which they were queued.
/// </summary>
/// <param name="Distance">From the camera, as <see cref="DrawQueue.DistanceTo"/> gives it.</param>
public readonly record struct DrawOrder(
    int SortingOrder, float Distance = 0, int Queue = RenderQueues.Transparent, int SortingLayer = 0)
{
    /// <summary>Over everything else in its pass.</summary>
    public static DrawOrder Last => new(int.MaxValue, SortingLayer: int.MaxValue);

    /// <summary>After all that is opaque, so that only the pixels left uncovered are shaded.</summary>
    internal static DrawOrder Sky => Last with { Queue = RenderQueues.LastOpaque };
}

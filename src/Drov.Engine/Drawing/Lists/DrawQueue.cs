using System.Runtime.InteropServices;

namespace Drov.Engine.Drawing.Lists;

/// <summary>Gathers what one pass draws, in any order, and turns it into sorted and merged commands.</summary>
public sealed class DrawQueue
{
    private readonly List<DrawItem> items = [];
    private readonly List<SortKey> keys = [];
    private readonly VertexBatch merging = new();
    private readonly VertexBatch merged = new();
    private Vector3 eye;
    private Vector3 forward;

    internal DrawQueue(Camera? camera) => Camera = camera;

    /// <summary>Null in the overlay, which is drawn last, in screen pixels from the bottom left and without depth.</summary>
    public Camera? Camera { get; }

    /// <summary>How far in front of the camera a point of the world lies.</summary>
    public float DistanceTo(Vector3 point) => Vector3.Dot(point - eye, forward);

    /// <summary>The batch is not copied, and must stay as it is until the pass has been drawn.</summary>
    public void Add(in DrawOrder order, in DrawItem item)
    {
        if (item.IndexCount <= 0)
            return;

        keys.Add(new SortKey(order, items.Count));
        items.Add(item);
    }

    internal void Begin()
    {
        if (Camera is not null)
            (eye, forward) = (Camera.Transform.Position, Camera.Transform.Forward);
    }

    /// <summary>Moves what was queued into a list whose view is set already.</summary>
    internal void Flush(DrawList list)
    {
        var order = CollectionsMarshal.AsSpan(keys);
        if (!IsSorted(order))
            order.Sort();

        merging.Clear();
        while (!order.IsEmpty)
        {
            ref readonly var item = ref ItemOf(order[0]);
            if (item.MayMerge)
            {
                order = order[MergeRun(order, list)..];
            }
            else
            {
                list.Add(item);
                order = order[1..];
            }
        }

        merged.Match(merging);
        items.Clear();
        keys.Clear();
    }

    internal void Release() => merged.Release();

    private static bool IsSorted(ReadOnlySpan<SortKey> order)
    {
        for (var i = 1; i < order.Length; i++)
        {
            if (order[i - 1].CompareTo(order[i]) > 0)
                return false;
        }
        return true;
    }

    private ref readonly DrawItem ItemOf(in SortKey key) => ref CollectionsMarshal.AsSpan(items)[key.Index];

    /// <summary>Makes one command of the leading items that can share it, and returns how many they were.</summary>
    private int MergeRun(ReadOnlySpan<SortKey> order, DrawList list)
    {
        ref readonly var first = ref ItemOf(order[0]);
        var run = new DrawItem(merged, first.Material)
        {
            Texture = first.Texture,
            Topology = first.Topology,
            FirstIndex = merging.IndexCount,
        };

        var count = 0;
        for (; count < order.Length; count++)
        {
            ref readonly var item = ref ItemOf(order[count]);
            if (!item.MayMerge || item.Material != run.Material || item.Texture != run.Texture || item.Topology != run.Topology)
                break;

            foreach (ref var vertex in merging.Add(item.Batch.Vertices, item.Batch.Indices))
                vertex.Position = Vector3.Transform(vertex.Position, item.Matrix);
        }

        run.IndexCount = merging.IndexCount - run.FirstIndex;
        list.Add(run);
        return count;
    }
}

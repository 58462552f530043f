using System.Runtime.InteropServices;
using Drov.Lua.Exposure;

namespace Drov.Core.Gameplay.Pathfinding;

/// <summary>The grid and its measures.</summary>
public sealed class Area
{
    /// <summary>By x, then z; absent until it is built.</summary>
    [Transient]
    [HideFromScripts]
    public Node[,]? map;

    public int tilesInX = 10;
    public int tilesInZ = 10;
    public int tileSize = 10;

    /// <summary>How far above the origin the rays start, and how long they are.</summary>
    public float height = 1;

    /// <summary>Serves search after search, and remembers which nodes the running one has touched.</summary>
    internal Heap Heap { get; } = new();

    /// <summary>Leaves every node clear and without a parent, at the cost of the touched ones only.</summary>
    public void ResetMap()
    {
        Clear(Heap.closeList);
        Clear(Heap.openList);
        Heap.heapList.Clear();
    }

    private static void Clear(List<Node> touched)
    {
        foreach (var node in CollectionsMarshal.AsSpan(touched))
            (node.state, node.parent) = (State.Clear, null);
        touched.Clear();
    }
}

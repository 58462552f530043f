using System.Runtime.InteropServices;

namespace Drov.Core.Gameplay.Pathfinding;

/// <summary>
/// The nodes of a search, the open ones in a binary min-heap. Its handling of equal keys decides between routes of equal cost,
/// so changing it changes the paths of every level.
/// </summary>
public sealed class Heap
{
    /// <summary>The expanded nodes, in that order.</summary>
    public readonly List<Node> closeList = [];

    public readonly List<Node> openList = [];

    /// <summary>The key of each open node: its <see cref="Node.F"/> when it came in.</summary>
    public readonly List<float> heapList = [];

    /// <summary>"insert" adds the node, "remove0" drops the root, and any other action does nothing.</summary>
    public void Manager(string action, Node? NodeToInsert)
    {
        if (action == "insert" && NodeToInsert is not null)
            Insert(NodeToInsert);
        else if (action == "remove0" && openList.Count > 0)
            TakeRoot();
    }

    /// <summary>A newcomer rises above an equal key.</summary>
    internal void Insert(Node node)
    {
        var (key, at) = (node.F, openList.Count);
        openList.Add(node);
        heapList.Add(key);
        var nodes = CollectionsMarshal.AsSpan(openList);
        var keys = CollectionsMarshal.AsSpan(heapList);
        while (at > 0 && (at - 1) >> 1 is var parent && key <= keys[parent])
        {
            (nodes[at], keys[at]) = (nodes[parent], keys[parent]);
            at = parent;
        }
        (nodes[at], keys[at]) = (node, key);
    }

    /// <summary>The last entry takes its place and sinks below equal keys; of two equal children the right one rises.</summary>
    internal Node TakeRoot()
    {
        var nodes = CollectionsMarshal.AsSpan(openList);
        var keys = CollectionsMarshal.AsSpan(heapList);
        var (root, last, at) = (nodes[0], nodes.Length - 1, 0);
        var key = keys[last];
        while (2 * at + 1 is var child && child < last)
        {
            if (child + 1 < last)
                child += keys[child] >= keys[child + 1] ? 1 : 0;
            if (key < keys[child])
                break;

            (nodes[at], keys[at]) = (nodes[child], keys[child]);
            at = child;
        }
        (nodes[at], keys[at]) = (nodes[last], key);
        openList.RemoveAt(last);
        heapList.RemoveAt(last);
        return root;
    }
}

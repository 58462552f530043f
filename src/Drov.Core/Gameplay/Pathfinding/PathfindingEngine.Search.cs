namespace Drov.Core.Gameplay.Pathfinding;

public sealed partial class PathfindingEngine
{
    /// <summary>
    /// Replaces the agent's path by the way from its start node to its end node, both included. It is empty when there is no
    /// way, or when the two are the same.
    /// </summary>
    public void AStar(Agent agent)
    {
        agent.path.Clear();
        agent.path = agent is { startNode: { } start, endNode: { } goal } && start != goal && Search(start, goal, area.Heap)
            ? PathTo(goal)
            : [];
        area.ResetMap();
    }

    private static bool Search(Node start, Node goal, Heap heap)
    {
        start.G = 0;
        for (var current = start; ; current = heap.TakeRoot())
        {
            current.state = State.Close;
            heap.closeList.Add(current);
            if (current == goal)
                return true;

            Expand(current, goal.pos, heap);
            if (heap.openList.Count == 0)
                return false;
        }
    }

    private static void Expand(Node current, Vector3 goal, Heap heap)
    {
        foreach (var next in current.neighbour)
        {
            if (!next.walkable || next.state == State.Close)
                continue;

            var cost = current.G + next.cost;
            if (next.state == State.Clear)
            {
                next.H = Vector3.Distance(next.pos, goal);
                (next.G, next.F, next.parent, next.state) = (cost, cost + next.H, current, State.Open);
                heap.Insert(next);
            }
            else if (cost < next.G)
            {
                // It keeps its old key, and so its place in the heap.
                (next.G, next.F, next.parent) = (cost, cost + next.H, current);
            }
        }
    }

    private static List<Vector3> PathTo(Node goal)
    {
        using var loan = Scratch<Vector3>.Borrow(out var way);
        for (var node = goal; node is not null; node = node.parent)
            way.Add(node.pos);
        way.Reverse();
        return [.. way];
    }
}

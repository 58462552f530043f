/*
 * Compares the game's path search with a plain A* on the same maze, then with itself on a smaller
 * maze, and lastly weighs what a search allocates beyond the path it returns. Maze carves the
 * maps, and the searches communicate through the nodes: they leave costs in G, which Expanded
 * reads afterwards. The first ratio has to run before the later figures, since it fills
 * across.path and plain.Expanded.
 */
using Drov.Core.Gameplay.Pathfinding;

namespace Drov.Bench.Pathfinding;

public sealed class SearchBenchmark : IBenchmark
{
    /// <summary>
    /// The size of a List object on 64-bit .NET: 16 bytes of header and type pointer, 8 for the
    /// array reference, 4 each for size and version.
    /// </summary>
    private const int ListBytes = 32;
    private const int ArrayHeaderBytes = 24;

    public IEnumerable<Figure> Run()
    {
        using var engine = new TestRuntime();
        engine.Spawn<BoxCollider3D>(ground => (ground.Center, ground.Size) = (new Vector3(0, -0.5f, 0), new Vector3(1100, 1, 1100)));
        var (large, small) = (Maze(engine, 512), Maze(engine, 32));
        // 510 is the last even index, hence the far corner room; the tiles at index 511 stay
        // walls.
        var across = new Agent { startNode = large.area.map![0, 0], endNode = large.area.map[510, 510] };
        var plain = new PlainSearch();

        var ratio = Measure.Ratio(() => large.AStar(across), () => plain.Run(across.startNode, across.endNode));
        // The ratio is of whole searches, so it is scaled by the nodes each one expanded. If the
        // engine took half the time but expanded 100 nodes to the plain search's 200, the result
        // would be 0.5 * 200 / 100 = 1.
        var perNode = ratio * plain.Expanded / Expanded(large, across);
        yield return new Figure("Pathfinding: an expanded node of a 512x512 maze, to a plain A*'s", perNode, "x", 1);

        // The route is equally long in both mazes, so a ratio well above 1 means that the cost
        // grows with the size of the map.
        var (far, near) = (TenSteps(large), TenSteps(small));
        yield return Figure.Ratio("Pathfinding: ten steps on 512x512, to 32x32", () => large.AStar(far), () => small.AStar(near), 2);

        // A Vector3 takes 12 bytes and the array is rounded up to a multiple of 8: three points
        // give 36, rounded to 40, and 96 with the list and the array header.
        var pathBytes = ListBytes + ArrayHeaderBytes + (across.path.Count * 12 + 7) / 8 * 8;
        var bytes = Measure.Bytes(() => large.AStar(across));
        yield return new Figure("Pathfinding: a warm search, beyond its path", bytes - pathBytes, " B", 0);
    }

    /// <summary>Rooms on the even tiles, each opened to the one before it in x or in z, and some to both.</summary>
    private static PathfindingEngine Maze(TestRuntime engine, int side)
    {
        var finder = engine.Spawn<PathfindingEngine>(it => it.area = new Area { tilesInX = side, tilesInZ = side, tileSize = 1 });
        finder.GenerateStaticMap();
        var map = finder.area.map!;
        foreach (var node in map)
            node.walkable = false;

        // The fixed seed gives the same maze on each run, which keeps the figures comparable.
        var random = new Random(1);
        for (var x = 0; x < side; x += 2)
        {
            for (var z = 0; z < side; z += 2)
            {
                // Of the values 0 to 8, those below 4 open the door in x, those above 4 the one in
                // z, and 4 opens both, which makes loops. On an edge the one possible door is
                // opened whatever the value, so each room leads back to [0, 0].
                var door = random.Next(9);
                map[x, z].walkable = true;
                if (x > 0 && (z == 0 || door <= 4))
                    map[x - 1, z].walkable = true;
                if (z > 0 && (x == 0 || door >= 4))
                    map[x, z - 1].walkable = true;
            }
        }
        return finder;
    }

    /// <summary>Along the first column, which is one corridor in every maze.</summary>
    private static Agent TenSteps(PathfindingEngine finder) =>
        new() { startNode = finder.area.map![0, 0], endNode = finder.area.map[0, 10] };

    /// <summary>Judged by the costs that a search leaves behind, which counts a few still open dead ends too.</summary>
    private static int Expanded(PathfindingEngine finder, Agent agent)
    {
        var nodes = finder.area.map!.Cast<Node>().ToList();
        // No search cost is negative, so -1 marks the nodes that the coming search does not reach.
        nodes.ForEach(node => node.G = -1);
        finder.AStar(agent);

        // One with a neighbour that was never opened is still open itself.
        return nodes.Count(node => node.G >= 0 && node.neighbour.All(next => !next.walkable || next.G >= 0));
    }

    /// <summary>The textbook search on the same nodes, with warm collections: an improved node is queued again.</summary>
    private sealed class PlainSearch
    {
        /// <summary>
        /// May hold a node several times, since an improved one is queued again without removing
        /// its older entry.
        /// </summary>
        private readonly PriorityQueue<Node, float> open = new();
        private readonly List<Node> touched = [];

        public int Expanded { get; private set; }

        /// <summary>
        /// Expects the nodes to be Clear and without parents, and leaves them so. The goal ends the
        /// loop before it is counted as expanded; if it cannot be reached, the path holds the goal
        /// alone.
        /// </summary>
        public List<Vector3> Run(Node start, Node goal)
        {
            Expanded = 0;
            Offer(start, null, 0, goal);
            while (open.TryDequeue(out var current, out _) && current != goal)
            {
                // An older entry of a node that was already expanded at a lower cost.
                if (current.state == State.Close)
                    continue;

                current.state = State.Close;
                Expanded++;
                foreach (var next in current.neighbour)
                {
                    // The state is tested before the costs because G is not reset between runs: a
                    // Clear node still carries an old value, which must not be compared.
                    if (next.walkable && next.state != State.Close && (next.state == State.Clear || current.G + next.cost < next.G))
                        Offer(next, current, current.G + next.cost, goal);
                }
            }

            List<Vector3> path = [];
            for (var node = goal; node is not null; node = node.parent)
                path.Add(node.pos);
            path.Reverse();
            // Has to follow the walk along the parents above. A node offered twice is merely reset
            // twice.
            foreach (var node in touched)
                (node.state, node.parent) = (State.Clear, null);
            touched.Clear();
            open.Clear();
            return path;
        }

        private void Offer(Node node, Node? parent, float cost, Node goal)
        {
            (node.G, node.parent, node.state) = (cost, parent, State.Open);
            touched.Add(node);
            open.Enqueue(node, cost + Vector3.Distance(node.pos, goal.pos));
        }
    }
}

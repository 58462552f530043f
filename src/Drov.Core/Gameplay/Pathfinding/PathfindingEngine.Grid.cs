/*
 * Builds the grid by casting rays down onto the scene's colliders, and turns points into nodes.
 * The build takes two passes, first a node for each tile and then the links between them, and
 * hands over the map when both are done. Later obstacle tests change only whether a node is
 * walkable; heights, links and costs stay until the next build.
 */
using Drov.Lua.Exposure;

namespace Drov.Core.Gameplay.Pathfinding;

public sealed partial class PathfindingEngine
{
    /// <summary>The straight ones first. Their order is the order of a node's links, which settles ties in a search.</summary>
    private static readonly (int X, int Z)[] Directions = [(0, -1), (0, 1), (-1, 0), (1, 0), (1, 1), (-1, 1), (1, -1), (-1, -1)];

    public static float AngleToTangent(float angle) => MathF.Tan(angle * Maths.DegreesToRadians);

    /// <summary>Builds the grid afresh from the colliders as they stand.</summary>
    public void GenerateStaticMap()
    {
        var map = new Node[Math.Max(area.tilesInX, 0), Math.Max(area.tilesInZ, 0)];
        foreach (var (x, z) in TilesOf(map))
            map[x, z] = Survey(TileCenter(x, z));
        // A link needs the heights of both nodes, and half of a tile's neighbours come later in
        // the order, so linking waits until the survey is complete.
        foreach (var (x, z) in TilesOf(map))
            Link(map, x, z);
        area.map = map;
    }

    /// <summary>Links the nodes unless the step is too high. The last link made to a node sets its cost.</summary>
    [HideFromScripts]
    public List<Node> AddInNeighbourList(List<Node> neighbours, Node nodeFrom, Node nodeTo)
    {
        // At 30 degrees the limit is about 0.577, so a step of 0.5 is linked and one of 0.6 is
        // not.
        if (MathF.Abs(nodeFrom.pos.Y - nodeTo.pos.Y) < AngleToTangent(inclinationMax))
        {
            // Tiles are linked by x, then z, so with diagonals an inner node on flat ground gets
            // its last link from (x + 1, z + 1): with tiles of 10 its cost ends as 14.14.
            nodeTo.cost = Vector3.Distance(nodeFrom.pos, nodeTo.pos);
            neighbours.Add(nodeTo);
        }
        return neighbours;
    }

    /// <summary>The node under a point if it is walkable, or else the nearest that is; none without a grid.</summary>
    public Node? Vector3ToNode(Vector3 point)
    {
        if (area.map is not { Length: > 0 } map)
            return null;

        var tile = (point - Transform.Position) / area.tileSize;
        var (x, z) = ((int)tile.X, (int)tile.Z);
        if (Holds(map, x, z) && map[x, z].walkable)
            return map[x, z];
        // When no node is walkable, the tile nearest by index is returned although it is closed.
        return NearestWalkable(map, point) ?? map[Math.Clamp(x, 0, map.GetLength(0) - 1), Math.Clamp(z, 0, map.GetLength(1) - 1)];
    }

    public void UpdateMapByDynamicObstacles()
    {
        if (area.map is not { } map)
            return;

        for (var x = 0; x < map.GetLength(0); x++)
        {
            for (var z = 0; z < map.GetLength(1); z++)
            {
                // Nodes closed by the build are never opened here.
                if (map[x, z].walkableInitial)
                    map[x, z].walkable = CastDownTo(TileCenter(x, z), dynamicObstacleLayer) is null;
            }
        }
    }

    private static IEnumerable<(int X, int Z)> TilesOf(Node[,] map) =>
        from x in Enumerable.Range(0, map.GetLength(0))
        from z in Enumerable.Range(0, map.GetLength(1))
        select (x, z);

    /// <summary>
    /// A negative index turns into a huge unsigned number, so one comparison checks both ends.
    /// </summary>
    private static bool Holds(Node[,] map, int x, int z) => (uint)x < map.GetLength(0) && (uint)z < map.GetLength(1);

    private static Node? NearestWalkable(Node[,] map, Vector3 point)
    {
        Node? nearest = null;
        var least = float.PositiveInfinity;
        foreach (var node in map)
        {
            if (node.walkable && Vector3.Distance(node.pos, point) is var distance && distance < least)
                (nearest, least) = (node, distance);
        }
        return nearest;
    }

    private Vector3 TileCenter(int x, int z) =>
        Transform.Position + new Vector3(x, 0, z) * area.tileSize + new Vector3(0.5f, 0, 0.5f) * area.tileSize;

    /// <summary>
    /// The ray ends at the foot, so only colliders within the area's height above it are met.
    /// </summary>
    private Hit3D? CastDownTo(Vector3 foot, LayerMask layers) =>
        World3D.Raycast(new Ray(foot + Vector3.UnitY * area.height, -Vector3.UnitY), area.height, layers);

    private Node Survey(Vector3 center)
    {
        if (CastDownTo(center, LayerMask.Everything) is null)
            return new Node(center) { walkable = false };

        // Without walkable ground the node stays at the height of the grid's origin.
        var ground = CastDownTo(center, walkableLayer)?.Point ?? center;
        var isBlocked = CastDownTo(ground, obstacleLayer) is not null
            || (erode && World3D.OverlapSphere(ground, area.tileSize, obstacleLayer) is not null);
        return new Node(ground) { walkable = !isBlocked };
    }

    private void Link(Node[,] map, int x, int z)
    {
        var node = map[x, z];
        var directions = Directions.AsSpan(0, diagonalConnection ? 8 : 4);
        using var loan = Scratch<Node>.Borrow(out var neighbours);
        foreach (var step in directions)
        {
            if (Holds(map, x + step.X, z + step.Z))
                AddInNeighbourList(neighbours, node, map[x + step.X, z + step.Z]);
        }

        node.neighbour = [.. neighbours];
        // Links to closed nodes count too, so closing a node here does not spread to its
        // neighbours.
        if (erode && neighbours.Count < directions.Length)
            node.walkable = false;
        // This must follow the erosion, or the obstacle test would open eroded nodes again.
        node.walkableInitial = node.walkable;
    }
}

/*
 * Builds the small scene that the pathfinding tests share: a floor, a pathfinder whose masks match
 * the layers used here, and helpers that add blocks, walkers and bare agents. Nodes are read by
 * tile through the indexer. The constructor does not generate the map, so a test places its
 * blocks, calls GenerateStaticMap on Finder and reads nodes after that.
 */
using Drov.Core.Gameplay.Pathfinding;

namespace Drov.Core.Tests.Gameplay.Pathfinding;

/// <summary>Level ground under a pathfinder with tiles of size 1.</summary>
internal sealed class Town
{
    /// <summary>
    /// These are layer numbers, as a scene object takes them; the pathfinder wants masks, so the
    /// constructor shifts 1 by them, and Walls becomes 4.
    /// </summary>
    public const int Ground = 1;
    public const int Walls = 2;
    public const int Carts = 3;
    public const int People = 4;

    private readonly TestRuntime engine;

    public Town(TestRuntime engine, int width, int depth)
    {
        this.engine = engine;
        // Half of (width, -1, depth) puts the centre at y -0.5, so the top of the floor lies at y
        // 0 and its corner at the origin.
        Floor = Box(Ground, new Vector3(width, -1, depth) / 2, new Vector3(width, 1, depth));
        Finder = engine.Spawn<PathfindingEngine>(finder =>
        {
            finder.area = new Area { tilesInX = width, tilesInZ = depth, tileSize = 1, height = 3 };
            (finder.walkableLayer, finder.obstacleLayer) = (1 << Ground, 1 << Walls);
            (finder.dynamicObstacleLayer, finder.agentLayer) = (1 << Carts, 1 << People);
        });
    }

    public BoxCollider3D Floor { get; }

    public PathfindingEngine Finder { get; }

    public Node this[int x, int z] => Finder.area.map![x, z];

    /// <summary>
    /// The centre of a tile at ground level: tile (2, 3) gives (2.5, 0, 3.5).
    /// </summary>
    public static Vector3 Tile(int x, int z) => new(x + 0.5f, 0, z + 0.5f);

    /// <summary>Stands on a tile, a little narrower than it.</summary>
    public BoxCollider3D Block(int layer, int x, int z, float height = 1) =>
        Box(layer, Tile(x, z) with { Y = height / 2 }, new Vector3(0.9f, height, 0.9f));

    public BoxCollider3D Box(int layer, Vector3 position, Vector3 size) =>
        engine.Spawn<BoxCollider3D>(box => (box.SceneObject.Layer, box.Transform.Position, box.Size) = (layer, position, size));

    public AgentComponent Walker(int x, int z) => engine.Spawn<AgentComponent>(walker =>
    {
        (walker.SceneObject.Layer, walker.Transform.Position, walker.agent.speed) = (People, Tile(x, z), 3);
        // The capsule reaches from y -0.1 to 1.1 and is 0.6 wide, so it fits within one tile.
        var shape = walker.SceneObject.AddComponent<CapsuleCollider3D>();
        (shape.Center, shape.Radius, shape.Height) = (new Vector3(0, 0.5f, 0), 0.3f, 1.2f);
    });

    /// <summary>An agent that stays where it is.</summary>
    public static Agent Asker(int x, int z)
    {
        var (agent, visible) = (new Agent(), new SceneObject().Transform);
        visible.Position = Tile(x, z);
        agent.Launch(visible);
        return agent;
    }

    /// <summary>
    /// Runs the search at once on a throwaway agent, past the queue and without a frame. The list
    /// is empty when there is no path.
    /// </summary>
    public List<Vector3> Search(Node from, Node to)
    {
        var agent = new Agent { startNode = from, endNode = to };
        Finder.AStar(agent);
        return agent.path;
    }
}

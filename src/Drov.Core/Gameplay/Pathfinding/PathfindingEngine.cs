namespace Drov.Core.Gameplay.Pathfinding;

/// <summary>
/// Lays a grid over the scene from its own position towards +x and +z, and finds the agents' paths on it, a few each frame.
/// The scene's owner calls <see cref="GenerateStaticMap"/> once the level stands.
/// </summary>
public sealed partial class PathfindingEngine : Behaviour
{
    private static readonly RuntimeLocal<PathfindingEngine?> instance = new();
    private static readonly RuntimeLocal<List<Agent>> requests = new(() => []);

    public Area area = new();

    /// <summary>Degrees. Its tangent is the height step that no longer links two nodes, whatever the tile size.</summary>
    public float inclinationMax = 30;

    public bool diagonalConnection = true;

    /// <summary>Keeps paths a tile away from obstacles, ledges and the grid's border.</summary>
    public bool erode;

    /// <summary>Tests the nodes for moving obstacles on a timer, which also frees those that agents have marked.</summary>
    public bool dynamicObstacle;

    public bool agentAvoidance = true;
    public float updateTimeForDynamicObstacles = 0.2f;
    public LayerMask walkableLayer;
    public LayerMask obstacleLayer;
    public LayerMask dynamicObstacleLayer;
    public LayerMask agentLayer;
    public int agentsToFindPathEveryFrame = 20;

    private float mapUpdateStartTime;

    /// <summary>The one that woke last.</summary>
    public static PathfindingEngine? Instance => instance.Value.IfAlive();

    /// <summary>The waiting agents, first come first. The queue outlives scenes.</summary>
    public static List<Agent> agentsToSearchPath => requests.Value;

    /// <summary>An agent that is waiting already keeps its place. Without a grid the request is dropped.</summary>
    public static void SearchPath(Agent agent, Vector3 target)
    {
        if (Instance?.Vector3ToNode(target) is not { } goal)
            return;

        agent.endNode = goal;
        if (!agent.search)
        {
            agent.search = true;
            agentsToSearchPath.Add(agent);
        }
    }

    protected override void OnWake() => instance.Value = this;

    protected override void OnStart() => mapUpdateStartTime = Time.Now;

    protected override void OnFrame()
    {
        var queue = agentsToSearchPath;
        var taken = 0;
        for (var searches = 0; searches < agentsToFindPathEveryFrame && taken < queue.Count; taken++)
        {
            if (Serve(queue[taken]))
                searches++;
        }
        queue.RemoveRange(0, taken);
    }

    protected override void OnLateStep()
    {
        if (dynamicObstacle && Time.Now - mapUpdateStartTime > updateTimeForDynamicObstacles)
        {
            UpdateMapByDynamicObstacles();
            mapUpdateStartTime = Time.Now;
        }
    }

    /// <summary>False for a request that is dropped, since the agent's scene or the grid is gone.</summary>
    private bool Serve(Agent agent)
    {
        agent.search = false;
        if (!agent.pivot.Exists() || Vector3ToNode(agent.pivot.Transform.Position) is not { } start)
            return false;

        agent.startNode = start;
        AStar(agent);
        return true;
    }
}

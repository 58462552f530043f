namespace Drov.Core.Gameplay.Pathfinding;

/// <summary>A walker as the pathfinder knows it: its request, its path, and the carrier object that is moved along it.</summary>
public sealed class Agent(float speed, float yOffset, bool selected)
{
    private static readonly RuntimeLocal<List<Agent>> launched = new(() => []);

    /// <summary>The waypoints still to reach, next first.</summary>
    [Transient]
    public List<Vector3> path = [];

    [Transient]
    public int ID;

    /// <summary>Its position is the agent's; absent until the launch.</summary>
    [Transient]
    public SceneObject? pivot;

    [Transient]
    public Node? startNode;

    [Transient]
    public Node? endNode;

    /// <summary>It waits in the pathfinder's queue.</summary>
    [Transient]
    public bool search;

    /// <summary>Units a second.</summary>
    public float speed = speed;

    /// <summary>The height of the visible object above the pivot.</summary>
    public float yOffset = yOffset;

    public bool selected = selected;

    public Agent() : this(speed: 5, yOffset: 0, selected: true)
    {
    }

    /// <summary>Every agent ever launched, in that order.</summary>
    public static List<Agent> agents => launched.Value;

    /// <summary>Puts a new pivot between the visible object and its parent.</summary>
    public void Launch(Transform visible)
    {
        agents.Add(this);
        ID = agents.Count;
        pivot = new SceneObject($"AGENT{ID}");
        pivot.Transform.Position = visible.Position;
        pivot.Transform.SetParent(visible.Parent);
        visible.SetParent(pivot.Transform);
    }

    /// <summary>Sets the goal at once; the path comes when the pathfinder gets to the request.</summary>
    public void GoTo(Vector3 target) => PathfindingEngine.SearchPath(this, target);
}

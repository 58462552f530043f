using Drov.Core.Scene;

namespace Drov.Core.Gameplay.Pathfinding;

/// <summary>Walks its object along its agent's path, and asks for a new one when the next waypoints are blocked.</summary>
public sealed partial class AgentComponent : Behaviour
{
    private const int stepsToSmooth = 4;
    private const int stepsToCheck = 6;

    private static readonly Vector3 Lift = new(0, 0.1f, 0);

    public Agent agent = new();
    public bool smoothPath = true;
    public bool showGizmo;
    public bool showPath;
    public Color gizmoColorPath = Color.Blue;

    private LayerMask dynamicObstacleLayer;
    private LayerMask agentLayer;
    private float height = 1;
    private float radius = 0.5f;
    private bool agentAvoidance = true;

    /// <summary>The next step is a dash, to get clear of another agent.</summary>
    private bool aceleration;

    /// <summary>The last node that it marked as taken by another agent.</summary>
    public Node? nodeWithAgent { get; private set; }

    protected override void OnStart()
    {
        var pathfinder = PathfindingEngine.Instance;
        if (!this.Needs(pathfinder, "pathfinder in its scene"))
            return;

        agent.Launch(Transform);
        dynamicObstacleLayer = pathfinder.dynamicObstacleLayer;
        agentLayer = pathfinder.agentLayer;
        height = pathfinder.area.height;
        radius = pathfinder.area.tileSize * 0.45f;
        agentAvoidance = pathfinder.agentAvoidance;

        // A goal given before the launch may have been dropped, for want of a pivot.
        AskAgain();
    }

    protected override void OnFrame()
    {
        if (agent.path.Count == 0 || agent.pivot.IfAlive()?.Transform is not { } pivot)
            return;

        // Other agents are marked even when an obstacle has settled the matter.
        if (MeetsObstacle() | (agentAvoidance && MarkOtherAgents(pivot)))
        {
            AskAgain();
            return;
        }

        if (smoothPath)
            SmoothNextSteps();
        GotoNextStep();
    }

    protected override void OnDrawGizmos()
    {
        if (!showGizmo || !showPath)
            return;

        var (from, faint) = (Transform.Position, (Color.White - gizmoColorPath) with { A = 0.1f });
        for (var index = 0; index < agent.path.Count; index++)
        {
            Gizmos.Color = index < stepsToSmooth - 1 ? gizmoColorPath : faint;
            Gizmos.DrawLine(from + Lift, agent.path[index] + Lift);
            from = agent.path[index];
        }
    }

    private void AskAgain()
    {
        if (agent.endNode is { } goal)
            agent.GoTo(goal.pos);
    }

    private bool MeetsObstacle()
    {
        foreach (var waypoint in Next(stepsToCheck))
        {
            var down = new Ray(waypoint + Vector3.UnitY * (height / 2), -Vector3.UnitY);
            if (World3D.Raycast(down, height, dynamicObstacleLayer) is not null)
                return true;
        }
        return false;
    }

    /// <summary>Closes the node of each near waypoint that leads into another agent; true when there is one.</summary>
    private bool MarkOtherAgents(Transform pivot)
    {
        var (previous, isBlocked) = (pivot.Position, false);
        foreach (var waypoint in Next(stepsToCheck / 2))
        {
            var stride = waypoint - previous;
            if (World3D.SphereCast(new Ray(waypoint + Lift, stride), radius, stride.Length(), agentLayer) is { } hit
                && !hit.Collider.Transform.IsChildOf(pivot))
            {
                nodeWithAgent = PathfindingEngine.Instance?.Vector3ToNode(waypoint);
                nodeWithAgent?.walkable = false;
                aceleration = isBlocked = true;
            }
            previous = waypoint;
        }
        return isBlocked;
    }
}

/*
 * Draws the grid as gizmos: its bounds at each call, then, if asked and once a grid is built, the
 * links and squares of its nodes. It only reads the nodes, so it shows walkability as the last
 * obstacle test or agent's mark left it.
 */
namespace Drov.Core.Gameplay.Pathfinding;

public sealed partial class PathfindingEngine
{
    private static readonly Vector3 GizmoLift = new(0, 0.01f, 0);
    private static readonly Vector3 GizmoSquare = new(0.2f, 0, 0.2f);

    public bool showGizmo = true;
    public bool showNodes = true;
    public bool showLinks = true;
    public bool showUnwalkableNodes;
    public Color colorNode = Color.White;
    public Color colorLinks = new(1, 0, 1);
    public Color colorUnwalkableNode = Color.Red;

    protected override void OnDrawGizmos()
    {
        // The grid grows from its corner, so the box is centred half its size away: 10 by 10 tiles
        // of size 10 span 100, with the centre 50 along x and z.
        var size = new Vector3(area.tilesInX * area.tileSize, area.height, area.tilesInZ * area.tileSize);
        Gizmos.Color = Color.White;
        Gizmos.DrawWireBox(Transform.Position + size / 2, size);
        Gizmos.DrawWireBox(Transform.Position, Vector3.One);
        if (!showGizmo || area.map is null)
            return;

        foreach (var node in area.map)
        {
            if (node.walkable && showLinks)
                DrawLinks(node);
            if (node.walkable ? showNodes : showUnwalkableNodes)
                DrawSquare(node);
        }
    }

    private void DrawSquare(Node node)
    {
        Gizmos.Color = node.walkable ? colorNode : colorUnwalkableNode;
        Gizmos.DrawWireBox(node.pos + GizmoLift, GizmoSquare);
    }

    private void DrawLinks(Node node)
    {
        Gizmos.Color = colorLinks;
        foreach (var next in node.neighbour)
        {
            if (next.walkable)
                Gizmos.DrawLine(node.pos + GizmoLift, next.pos + GizmoLift);
        }
    }
}

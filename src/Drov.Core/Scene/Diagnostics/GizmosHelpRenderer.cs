/*
 * Each frame turns the object towards lookAt, if that exists, and the gizmo pass then draws three
 * arrows from its position along its own axes, so they show its current rotation.
 */
namespace Drov.Core.Scene.Diagnostics;

/// <summary>Shows its object's axes as arrows among the gizmos, and can keep it facing another.</summary>
public sealed class GizmosHelpRenderer : Behaviour
{
    public Color forwardColor = Color.Blue;
    public Color rightColor = Color.Red;
    public Color upColor = Color.Green;
    public float drawScale = 1;
    public Transform? lookAt;

    protected override void OnFrame()
    {
        if (lookAt.Exists())
            Transform.LookAt(lookAt.Position);
    }

    protected override void OnDrawGizmos()
    {
        var origin = Transform.Position;
        DrawArrow(origin, origin + Transform.Forward * drawScale, forwardColor);
        DrawArrow(origin, origin + Transform.Up * drawScale, upColor);
        DrawArrow(origin, origin + Transform.Right * drawScale, rightColor);
    }

    private void DrawArrow(Vector3 tail, Vector3 tip, Color color)
    {
        var neck = Vector3.Lerp(tail, tip, 0.8f);
        // With a drawScale of 2 the shaft is 2 long, the neck lies at 1.6, and the barbs start 0.2
        // either way from it along the right axis.
        var barb = Transform.Right * drawScale * 0.1f;
        Gizmos.Color = color;
        Gizmos.DrawLine(tail, tip);
        Gizmos.DrawLine(neck - barb, tip);
        Gizmos.DrawLine(neck + barb, tip);
    }
}

namespace Drov.Engine.Splines;

/// <summary>
/// A Catmull-Rom curve through points in its object's local space. A parameter runs from 0 to 1, and each stretch between two
/// points takes an equal share of it.
/// </summary>
public sealed class Spline : Behaviour
{
    private const int GizmoLinesPerPoint = 12;

    public Vector3[] Points { get; set; } = [];

    public Vector3 PositionAt(float t) => PointAt(t).Position;

    /// <summary>All zeros for a spline without points.</summary>
    public CurvePoint PointAt(float t)
    {
        if (Points is [])
            return default;

        var along = Maths.Clamp01(t) * (Points.Length - 1);
        var start = (int)along;
        var segment = new CatmullRomSegment(Point(start - 1), Point(start), Point(start + 1), Point(start + 2));
        return new CurvePoint(segment.PositionAt(along - start), segment.DirectionAt(along - start));
    }

    public CurveFrame FrameAt(float t)
    {
        var (position, tangent) = PointAt(t);
        var axes = Rotations.Look(tangent);
        return new CurveFrame(position, tangent, axes.Rotate(Vector3.UnitY), axes.Rotate(Vector3.UnitX));
    }

    protected override void OnDrawGizmos()
    {
        Gizmos.Color = Color.Yellow;
        var lines = Points.Length * GizmoLinesPerPoint;
        for (var line = 0f; line < lines; line++)
            Gizmos.DrawLine(Transform.TransformPoint(PositionAt(line / lines)), Transform.TransformPoint(PositionAt((line + 1) / lines)));
    }

    private Vector3 Point(int index) => Points[Math.Clamp(index, 0, Points.Length - 1)];
}

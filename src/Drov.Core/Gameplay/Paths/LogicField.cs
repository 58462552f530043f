/*
 * Keeps points inside a box that can be moved and turned about the vertical. World points are
 * taken into the box's own space, where its middle is the origin and its faces line up with the
 * axes, compared there with two fixed corners, and taken back. SetTransform must be used to move
 * it, since it renews the axes and both matrices together. FixMove builds on this to cut a move,
 * leaving the crossing point to LocalCrossPosition.
 */
using Drov.Core.App.Helpers;

namespace Drov.Core.Gameplay.Paths;

/// <summary>An upright box that logic positions must not leave. The plain setters only store; they move no boundary.</summary>
public sealed class LogicField
{
    private const float Precision = 100_000;
    /// <summary>
    /// Serves both as a distance beyond a face and as a fraction of the move.
    /// </summary>
    private const float Margin = 0.001f;

    /// <summary>
    /// A size of (4, 2, 6) gives corners (-2, -1, -3) and (2, 1, 3). SetTransform leaves them
    /// alone.
    /// </summary>
    private readonly Vector3 mLocalMin;
    private readonly Vector3 mLocalMax;
    private Matrix4x4 mLocalToWorld;
    private Matrix4x4 mWorldToLocal;

    public LogicField(Vector3 center, Vector3 size, Vector3 forward)
    {
        (Size, mLocalMin, mLocalMax) = (size, size * -0.5f, size * 0.5f);
        SetTransform(center, forward);
    }

    /// <summary>Its middle.</summary>
    public Vector3 Position { get; set; }

    public Vector3 Forward { get; set; }

    public Vector3 Up { get; set; }

    public Vector3 Right { get; set; }

    public Vector3 Size { get; set; }

    public void SetTransform(Vector3 center, Vector3 forward)
    {
        (Position, Forward, Up) = (center, forward.SetY(0).Normalized(), Vector3.UnitY);
        // This order gives +X for a forward of +Z.
        Right = Vector3.Cross(Up, Forward);
        (mLocalToWorld, mWorldToLocal) = Basis.Of(Right, Up, Forward, Position);
    }

    public bool IsInField(Vector3 point) => Holds(InverseTransformPoint(point));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, mLocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, mWorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.TransformNormal(local, mLocalToWorld);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.TransformNormal(world, mWorldToLocal);

    /// <summary>Where a move ends when it is cut at the boundary. One that starts outside is never cut.</summary>
    public Vector3 FixMove(Vector3 from, Vector3 to)
    {
        var localFrom = DrovHelper.RoundV3(InverseTransformPoint(from), Precision);
        var localTo = DrovHelper.RoundV3(InverseTransformPoint(to), Precision);
        // A move that is not cut returns the caller's own end point, not the rounded one.
        return Holds(localFrom) && !Holds(localTo) ? TransformPoint(LocalCrossPosition(localFrom, localTo)) : to;
    }

    /// <summary>Where a segment first meets a face. One that ends barely beyond it is clamped instead.</summary>
    public Vector3 LocalCrossPosition(Vector3 localInside, Vector3 localOutside)
    {
        var clamped = DrovHelper.ClampPosition(localOutside, mLocalMin, mLocalMax);
        var fraction = 1f;
        // The smallest fraction belongs to the face met first. From the middle to (4, 0, 12) with
        // a far corner of (2, 1, 3), x gives 0.5 and z gives 0.25, so the move ends at (1, 0, 3).
        for (var axis = 0; axis < 3; axis++)
        {
            // Skipping an axis that is barely over also keeps the divisor away from zero, provided
            // localInside really is inside.
            if (MathF.Abs(localOutside[axis] - clamped[axis]) > Margin)
                fraction = MathF.Min(fraction, (clamped[axis] - localInside[axis]) / (localOutside[axis] - localInside[axis]));
        }
        return fraction >= 1 - Margin ? clamped : Vectors.Lerp(localInside, localOutside, fraction);
    }

    /// <summary>
    /// Only the height changes, so a point beyond the walls stays beyond them.
    /// </summary>
    public Vector3 ProjectGround(Vector3 point) => TransformPoint(InverseTransformPoint(point).SetY(mLocalMin.Y));

    public Vector3 Closest(Vector3 point) => TransformPoint(Vector3.Max(Vector3.Min(InverseTransformPoint(point), mLocalMax), mLocalMin));

    /// <summary>The point's height above the floor.</summary>
    public float PositionHeight(Vector3 point) => InverseTransformPoint(point).Y - mLocalMin.Y;

    private bool Holds(Vector3 local) => DrovHelper.IsInRange(local, mLocalMin, mLocalMax);
}

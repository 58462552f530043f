/*
 * Sets up a box and a body at the start, then lets a developer push the body by setting fields
 * while it runs. OnStart also records the pose that Recover returns to, and the points that Push
 * can aim at. In each frame the push comes before the recovery, and neither happens without a
 * body.
 */
namespace Drov.Core.Scene.Diagnostics;

/// <summary>A floating box to try pushes on, which drifts back to where it began.</summary>
public sealed class TestPhysics : Behaviour
{
    private const float RecoverySpeed = 30;
    private const float RecoveryDegrees = 20;

    /// <summary>
    /// The order matters: selectPositionIndex picks the point derived from the entry at the same
    /// place.
    /// </summary>
    private static readonly Vector3[] Corners =
        [new(1, 1, 1), new(1, 1, -1), new(1, -1, 1), new(-1, 1, 1), new(-1, -1, 1), new(1, -1, -1), new(-1, 1, -1), new(-1, -1, -1)];

    public BoxCollider3D? box;
    public Body3D? rb;
    public Vector3[] forcePositions = [];
    public Vector3 force = Vector3.UnitY;
    public ForceMode forceMode = ForceMode.Acceleration;

    /// <summary>The corner that takes the push; below 0, the centre of mass.</summary>
    public int selectPositionIndex = -1;

    /// <summary>Set it to push once.</summary>
    public bool testForce;

    public bool autoRecovery = true;

    private Vector3 startPosition;
    private Quaternion startRotation;

    protected override void OnStart()
    {
        // Components already on the object keep their settings; the defaults apply only to added
        // ones.
        box = GetComponent<BoxCollider3D>() ?? AddBox();
        rb = GetComponent<Body3D>() ?? AddBody();
        // Size spans the whole box, so half of it reaches a side: with (100, 40, 40), the corner
        // (1, 1, -1) becomes (50, 20, -20).
        forcePositions = [.. Corners.Select(corner => corner * box.Size / 2)];
        (startPosition, startRotation) = (Transform.Position, Transform.Rotation);
    }

    protected override void OnFrame()
    {
        if (!this.Needs(rb, "body"))
            return;

        if (testForce)
            Push(rb);
        if (autoRecovery)
            Recover();
    }

    private BoxCollider3D AddBox()
    {
        var added = SceneObject.AddComponent<BoxCollider3D>();
        (added.Size, added.Center) = (new Vector3(100, 40, 40), new Vector3(0, 0, 20));
        return added;
    }

    private Body3D AddBody()
    {
        var added = SceneObject.AddComponent<Body3D>();
        (added.UsesGravity, added.Drag, added.AngularDrag, added.Mass) = (false, 2, 1, 1);
        return added;
    }

    private void Push(Body3D body)
    {
        // Cleared first, so that one setting gives one push.
        testForce = false;
        // The points are local and are turned into world space for the push. An index beyond the
        // last of the eight throws.
        if (selectPositionIndex < 0)
            body.AddForce(force, forceMode);
        else
            body.AddForceAt(force, Transform.TransformPoint(forcePositions[selectPositionIndex]), forceMode);
    }

    private void Recover()
    {
        // At 0.02 seconds a frame, the steps are 0.6 units and 0.4 degrees.
        Transform.Position = Vectors.MoveTowards(Transform.Position, startPosition, Time.Delta * RecoverySpeed);
        Transform.Rotation = Rotations.TurnTowards(Transform.Rotation, startRotation, Time.Delta * RecoveryDegrees);
    }
}

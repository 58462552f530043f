using System.Runtime.InteropServices;

namespace Drov.Engine.Physics2D;

/// <summary>
/// A shape in the x-y plane that follows its transform. It belongs to the nearest <see cref="Body2D"/> on or above its object;
/// without one it is part of the level.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private readonly List<Convex> pieces = [];
    private int? seenVersion;
    private Matrix3x2? steppedPose;

    /// <summary>From its object's origin, in its object's units.</summary>
    public Vector2 Offset { get; set => Reshape(ref field, value); }

    /// <summary>A trigger stops nothing; it reports what overlaps it.</summary>
    public bool IsTrigger { get; set => Reshape(ref field, value); }

    /// <summary>Acts underfoot only: walls and ceilings never hold a body. When either side has 0 there is none.</summary>
    public float Friction { get; set => field = value > 0 ? value : 0; } = 0.4f;

    /// <summary>The body it belonged to in the latest step.</summary>
    internal Body2D? Body { get; private set; }

    internal Body2D? DynamicBody => Body is { Kind: BodyKind.Dynamic } ? Body : null;

    /// <summary>It has a body, or its transform has moved it since the step before.</summary>
    internal bool IsMoving { get; private set; }

    /// <summary>Its shape in the world as of the latest <see cref="Refresh"/>.</summary>
    internal ReadOnlySpan<Convex> Pieces => CollectionsMarshal.AsSpan(pieces);

    internal Extent Extent { get; private set; }

    /// <summary>Changes whenever <see cref="Pieces"/> may have.</summary>
    internal int Revision { get; private set; }

    private Matrix3x2 Pose
    {
        get
        {
            ref readonly var pose = ref Transform.LocalToWorld;
            return new Matrix3x2(pose.M11, pose.M12, pose.M21, pose.M22, pose.M41, pose.M42);
        }
    }

    /// <summary>Whether a point of the world lies in it.</summary>
    public bool Contains(Vector2 point) => Overlaps(new Convex([point]));

    internal bool Overlaps(in Convex shape)
    {
        Refresh();
        return Extent.Overlaps(shape.Extent) && IsWithin(0, shape, Vector2.Zero);
    }

    /// <summary>Whether it comes that near a shape which is moved by <paramref name="offset"/>.</summary>
    internal bool IsWithin(float distance, in Convex shape, Vector2 offset)
    {
        var near = shape.Extent.Swept(offset, offset).Grown(distance);
        foreach (ref readonly var piece in Pieces)
        {
            if (piece.Extent.Overlaps(near) && shape.GapTo(piece, offset, out _) <= distance)
                return true;
        }
        return false;
    }

    internal void Refresh()
    {
        if (seenVersion == Transform.Version)
            return;

        seenVersion = Transform.Version;
        Revision++;
        pieces.Clear();
        Outline(Matrix3x2.CreateTranslation(Offset) * Pose, pieces);
        pieces.RemoveAll(static piece => !piece.IsProper);
        Extent = Extent.Empty;
        foreach (ref readonly var piece in Pieces)
            Extent = Extent.Union(piece.Extent);
    }

    internal void BeginStep()
    {
        Refresh();
        var pose = Pose;
        Body = Body2D.Carrying(Transform);
        IsMoving = Body is not null || pose != (steppedPose ?? pose);
        steppedPose = pose;
    }

    protected override void OnEnable()
    {
        (steppedPose, Body) = (null, null);
        Runtime.Current.Physics2D.Add(this);
    }

    protected override void OnDisable() => Runtime.Current.Physics2D.Remove(this);

    protected override void OnDestroy() => Runtime.Current.Physics2D.Release(this);

    protected override void OnDrawGizmos()
    {
        Refresh();
        Gizmos.Color = IsTrigger ? Gizmos.Triggers : Gizmos.Solids;
        var depth = Transform.Position.Z;
        foreach (ref readonly var piece in Pieces)
        {
            var points = piece.Points;
            if (points.Length == 1)
            {
                Gizmos.DrawCircle(points[0].WithZ(depth), new Vector3(piece.Radius, 0, 0), new Vector3(0, piece.Radius, 0));
                continue;
            }

            // A segment is drawn once, a box all round.
            for (var i = 0; i < (points.Length == 2 ? 1 : points.Length); i++)
                Gizmos.DrawLine(points[i].WithZ(depth), points[(i + 1) % points.Length].WithZ(depth));
        }
    }

    private protected abstract void Outline(in Matrix3x2 toWorld, List<Convex> outline);

    private protected void Reshape<T>(ref T setting, T value)
    {
        setting = value;
        seenVersion = null;
    }
}

namespace Drov.Engine.Physics2D;

/// <summary>
/// Moves its object in the x-y plane, with the colliders on and below it; it never turns it. In a fixed step the transform is
/// where the simulation has it, and in a frame a little further on. Whatever else moves the transform moves the body too.
/// </summary>
public sealed class Body2D : Behaviour
{
    /// <summary>A longer move of the transform puts the body exactly there; a shorter one adds to its motion.</summary>
    private const float LongestNudge = 0.5f;

    private Vector2 placedAt;

    public BodyKind Kind
    {
        get;
        set
        {
            if (IsRunning && value != field)
                Position = placedAt = Transform.Position.XY();
            field = value;
        }
    }

    public float GravityScale { get; set => field = float.IsFinite(value) ? value : 0; } = 1;

    /// <summary>Units a second. Disabling the body or its object brings it to rest.</summary>
    public Vector2 Velocity { get; set => field = float.IsFinite(value.Length()) ? value : default; }

    /// <summary>Where the simulation has it.</summary>
    internal Vector2 Position { get; set; }

    /// <summary>How far it went in the latest step.</summary>
    internal Vector2 Travel { get; set; }

    /// <summary>How far beyond <see cref="Position"/> <see cref="Place"/> puts the transform.</summary>
    internal Vector2 Lead { get; set; }

    /// <summary>The way from its transform to <see cref="Position"/>.</summary>
    internal Vector2 Lag => Position - placedAt;

    internal List<Collider2D> Solids { get; } = [];

    internal Vector2 VelocityAfterGravity => Velocity + World2D.Gravity * (GravityScale * Time.FixedDelta);

    /// <summary>Puts it there at once; its depth and its velocity stay.</summary>
    public void MovePosition(Vector2 position) => Transform.Position = position.WithZ(Transform.Position.Z);

    /// <summary>The nearest running body on or above a transform.</summary>
    internal static Body2D? Carrying(Transform? transform) =>
        transform is null ? null : transform.GetComponent<Body2D>() is { IsRunning: true } body ? body : Carrying(transform.Parent);

    /// <summary>Takes in what game code, or a moving parent, has done to the transform.</summary>
    internal void FollowTransform()
    {
        var actual = Transform.Position.XY();
        var moved = actual - placedAt;
        if (!float.IsFinite(moved.Length()))
            return;

        Position = moved.Length() > LongestNudge ? actual : Position + moved;
        placedAt = actual;
    }

    internal void Place()
    {
        // A body above it would drag it off its place again.
        if (Carrying(Transform.Parent) is { Kind: BodyKind.Dynamic } above)
            above.Place();

        if (Transform.Position.XY() != Position + Lead)
            MovePosition(Position + Lead);
        placedAt = Transform.Position.XY();
    }

    protected override void OnEnable()
    {
        var start = Transform.Position.XY();
        Position = placedAt = float.IsFinite(start.Length()) ? start : default;
        Runtime.Current.Physics2D.Add(this);
    }

    protected override void OnDisable()
    {
        Velocity = Lead = default;
        Solids.Clear();
        Runtime.Current.Physics2D.Remove(this);
    }
}

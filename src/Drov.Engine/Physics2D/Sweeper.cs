namespace Drov.Engine.Physics2D;

/// <summary>Walks a dynamic body in short strides, sliding along what is solid, so that it passes through nothing.</summary>
internal sealed class Sweeper(List<Collider2D> colliders)
{
    /// <summary>Shorter than anything that a body could be pushed out of on the far side.</summary>
    private const float Stride = 0.05f;

    /// <summary>The solver lets no body go further in one step.</summary>
    private const float LongestMove = 2;

    /// <summary>A little deeper into the skin than the solver rests a body, so that it takes over from here.</summary>
    private const float LandingGap = -0.0075f;

    private const float RestingSpeed = 0.001f;

    private const int PushesPerStride = 3;

    private readonly List<Obstacle> obstacles = [];

    /// <summary>The strides that a move takes; at least one.</summary>
    public static int StridesOf(Vector2 move) => 1 + (int)(move.Length() / Stride);

    /// <summary>How much of a move the level allows. Between dynamic bodies the solver decides.</summary>
    public Vector2 LimitStep(Body2D body, Vector2 move) => Walk(body, move, ahead: null);

    /// <summary>How far the body will get in the next <paramref name="seconds"/>.</summary>
    public Vector2 Predict(Body2D body, float seconds)
    {
        // A body that is held up must not be shown dipping into the skin of the next tile.
        var isHeldUp = MathF.Abs(body.Velocity.Y) < RestingSpeed;
        var move = (isHeldUp ? body.Velocity : body.VelocityAfterGravity) * seconds;
        return Walk(body, Vectors.MoveTowards(default, move, LongestMove * seconds / Time.FixedDelta), seconds);
    }

    private Vector2 Walk(Body2D body, Vector2 move, float? ahead)
    {
        if (move == default)
            return move;

        obstacles.Clear();
        foreach (var solid in body.Solids)
            GatherObstacles(body, solid, move, ahead);
        if (obstacles.Count == 0)
            return move;

        var strides = StridesOf(move);
        var walked = Vector2.Zero;
        for (var stride = 1; stride <= strides; stride++)
            walked = PushOut(walked + move / strides, (float)stride / strides);
        return walked;
    }

    private void GatherObstacles(Body2D body, Collider2D solid, Vector2 move, float? ahead)
    {
        // Sliding may turn the move aside, but never makes it longer.
        var reach = solid.Extent.Swept(body.Lag, body.Lag).Grown(move.Length() + Stride);
        foreach (var other in colliders)
        {
            if (!other.Extent.Overlaps(reach) || other.IsTrigger || other.Body == body)
                continue;

            if (other.DynamicBody is not { } neighbour)
                AddPieces(solid, other, reach, body.Lag, drift: default);
            else if (ahead is { } seconds)
                AddPieces(solid, other, reach, body.Lag - neighbour.Lag, neighbour.Velocity * seconds);
        }
    }

    private void AddPieces(Collider2D solid, Collider2D other, Extent reach, Vector2 start, Vector2 drift)
    {
        foreach (ref readonly var theirs in other.Pieces)
        {
            if (!theirs.Extent.Overlaps(reach))
                continue;

            foreach (ref readonly var own in solid.Pieces)
            {
                // An overlap that is already there is the solver's to undo.
                var leastGap = MathF.Min(own.GapTo(theirs, start, out _), own.Skin + theirs.Skin + LandingGap);
                obstacles.Add(new Obstacle(own, theirs, start, drift, leastGap));
            }
        }
    }

    /// <summary>The deepest goes first: once the floor has lifted the body, the next tile is out of its way.</summary>
    private Vector2 PushOut(Vector2 walked, float progress)
    {
        for (var push = 0; push < PushesPerStride; push++)
        {
            var (depth, direction) = (Vectors.Negligible, Vector2.Zero);
            foreach (var (own, theirs, start, drift, leastGap) in obstacles)
            {
                var shortfall = leastGap - own.GapTo(theirs, start + walked - drift * progress, out var away);
                if (shortfall > depth)
                    (depth, direction) = (shortfall, away);
            }

            if (direction == default)
                break;
            walked += direction * depth;
        }
        return walked;
    }

    private readonly record struct Obstacle(Convex Own, Convex Theirs, Vector2 Start, Vector2 Drift, float LeastGap);
}

/*
 * Keeps the fixtures in step with the collider's pieces, which it converts from world space into
 * the space of the body that carries them. Following compares the converted pieces with those the
 * fixtures were built from, and rebuilds only on a difference. The collider must be refreshed
 * beforehand, since its revision and pieces are taken as they stand.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Drov.Engine.Physics2D;

/// <summary>A solid collider's fixtures on a body of the physics library: its owner's, or a static one of its own.</summary>
internal sealed class Mount(Collider2D collider, Body2D? owner, Body carrier)
{
    private const float Density = 1;

    private readonly List<(Fixture Fixture, Convex Shape)> fixtures = [];
    private int? revision;

    public Body2D? Owner => owner;

    /// <summary>Moving costs no new fixtures; only a change of shape does.</summary>
    public void Follow()
    {
        // Comes before the early return, so that a suspended collider is enabled again even if its
        // shape has not changed.
        carrier.Enabled = true;
        if (revision == collider.Revision)
            return;

        revision = collider.Revision;
        // An owner never turns, so subtracting its position is enough. With the owner at 3 and a
        // corner at 4, the result is 1, and stays 1 when both move by 5.
        var toCarrier = owner is null ? MoveCarrier() : Matrix3x2.CreateTranslation(-owner.Position);
        if (!Fits(toCarrier))
            Rebuild(toCarrier);
    }

    /// <summary>Until the next <see cref="Follow"/>; only for one with a body of its own.</summary>
    public void Suspend() => carrier.Enabled = false;

    public void Dismantle()
    {
        RemoveFixtures();
        // An owner's body outlives this mount, so only a body of its own leaves the world.
        if (owner is null)
            carrier.World.Remove(carrier);
    }

    private Matrix3x2 MoveCarrier()
    {
        var (position, right) = (collider.Transform.Position.XY(), collider.Transform.Right);
        var angle = MathF.Atan2(right.Y, right.X);
        carrier.SetTransform(position.ToSolver(), angle);
        // Undoes the carrier's place first and its turn second. Scale is left in the pieces, so a
        // change of scale leads to new fixtures.
        return Matrix3x2.CreateTranslation(-position) * Matrix3x2.CreateRotation(-angle);
    }

    private bool Fits(in Matrix3x2 toCarrier)
    {
        var fits = fixtures.Count == collider.Pieces.Length;
        for (var i = 0; fits && i < fixtures.Count; i++)
            fits = collider.Pieces[i].Transformed(toCarrier).Resembles(fixtures[i].Shape);
        return fits;
    }

    private void Rebuild(in Matrix3x2 toCarrier)
    {
        RemoveFixtures();
        foreach (ref readonly var piece in collider.Pieces)
        {
            var shape = piece.Transformed(toCarrier);
            var fixture = carrier.CreateFixture(ToSolver(shape));
            // The count before adding equals the piece's index, which the label later uses to look
            // up the current piece.
            fixture.Tag = new Label(collider, fixtures.Count);
            fixtures.Add((fixture, shape));
        }
    }

    private void RemoveFixtures()
    {
        foreach (var (fixture, _) in fixtures)
            carrier.Remove(fixture);
        fixtures.Clear();
    }

    private static Shape ToSolver(in Convex shape) => shape.Points switch
    {
        [var center] => new CircleShape(shape.Radius, Density) { Position = center.ToSolver() },
        [var start, var end] => new EdgeShape(start.ToSolver(), end.ToSolver()),
        var corners => new PolygonShape(new Vertices(corners.ToArray().Select(SolverVectors.ToSolver)), Density),
    };

    /// <summary>What a fixture stands for.</summary>
    public sealed record Label(Collider2D Collider, int Index)
    {
        public ref readonly Convex Piece => ref Collider.Pieces[Index];

        public static Label Of(Fixture fixture) => (Label)fixture.Tag;
    }
}

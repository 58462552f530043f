using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Drov.Engine.Physics2D;

/// <summary>Bends the solver's contacts to what a player expects: no seam trips a body, and no wall holds one.</summary>
internal static class ContactRules
{
    /// <summary>Neighbouring tiles whose surfaces differ by less than this are flush.</summary>
    private const float FlushTolerance = 0.02f;

    /// <summary>The cosine of the steepest slope that still has friction.</summary>
    private const float SteepestFloor = 0.5f;

    public static void Apply(Contact contact, ref Manifold before)
    {
        var (mover, obstacle) = MoverFirst(contact);
        var isLevel = obstacle.Body.BodyType == BodyType.Static;
        if (isLevel && IsSeam(mover, obstacle))
            contact.Enabled = false;

        contact.GetWorldManifold(out var fromAToB, out _);
        var upwards = !isLevel ? MathF.Abs(fromAToB.Y) : mover == contact.FixtureB ? fromAToB.Y : -fromAToB.Y;

        // The blow of a landing would, through friction, take a runner's speed away.
        var grips = before.PointCount > 0 && upwards >= SteepestFloor;
        contact.Friction = grips ? MathF.Sqrt(FrictionOf(mover) * FrictionOf(obstacle)) : 0;
    }

    /// <summary>
    /// A piece that lies behind a surface the mover is on has no business pushing it another way. This is judged by the shapes,
    /// because the library's other contacts may still be those of the step before.
    /// </summary>
    private static bool IsSeam(Fixture mover, Fixture obstacle)
    {
        for (var link = mover.Body.ContactList; link is not null; link = link.Next)
        {
            var (sameMover, surface) = MoverFirst(link.Contact);
            var isNeighbour = sameMover == mover && surface != obstacle && surface.Body.BodyType == BodyType.Static;
            if (isNeighbour && Shields(PieceOf(surface), PieceOf(obstacle), PieceOf(mover)))
                return true;
        }
        return false;
    }

    private static bool Shields(in Convex surface, in Convex obstacle, in Convex mover)
    {
        if (mover.GapTo(surface, default, out var offSurface) >= mover.Skin + surface.Skin - Vectors.Negligible)
            return false;

        // Of two that lie behind each other, one must stay.
        mover.GapTo(obstacle, default, out var offObstacle);
        var obstacleJuts = obstacle.Reach(offSurface) - surface.Reach(offSurface);
        var surfaceJuts = surface.Reach(offObstacle) - obstacle.Reach(offObstacle);
        return obstacleJuts <= FlushTolerance && obstacleJuts < surfaceJuts - Vectors.Negligible;
    }

    private static (Fixture Mover, Fixture Obstacle) MoverFirst(Contact contact) =>
        contact.FixtureA.Body.BodyType == BodyType.Dynamic
            ? (contact.FixtureA, contact.FixtureB)
            : (contact.FixtureB, contact.FixtureA);

    private static ref readonly Convex PieceOf(Fixture fixture) => ref Mount.Label.Of(fixture).Piece;

    private static float FrictionOf(Fixture fixture) => Mount.Label.Of(fixture).Collider.Friction;
}

using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Drov.Engine.Physics2D;

/// <summary>Converts to and from the physics library's own vector.</summary>
internal static class SolverVectors
{
    public static SolverVector ToSolver(this Vector2 vector) => new(vector.X, vector.Y);

    public static Vector2 ToEngine(this SolverVector vector) => new(vector.X, vector.Y);
}

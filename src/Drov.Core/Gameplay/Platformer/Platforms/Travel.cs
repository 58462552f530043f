namespace Drov.Core.Gameplay.Platformer.Platforms;

internal static class Travel
{
    private const float SamePlaceSquared = 9.99999944e-11f;

    /// <summary>Goes one frame's way towards a point, and stops exactly on it.</summary>
    public static void Approach(this Transform mover, Vector3 target, float speed) =>
        mover.Position = Vectors.MoveTowards(mover.Position, target, speed * Time.Delta);

    /// <summary>The same in x and y, with z held at 0.</summary>
    public static void Approach(this Transform mover, Vector2 target, float speed) =>
        mover.Position = Vectors.MoveTowards(mover.Position.XY(), target, speed * Time.Delta).WithZ(0);

    public static bool IsAt(this Transform mover, Transform place) =>
        Vector3.DistanceSquared(mover.Position, place.Position) < SamePlaceSquared;
}

namespace Drov.Engine.UI.Pointers;

/// <summary>Goes between the screen and flat things. With no camera, as on an overlay canvas, the world is the screen.</summary>
public static class ScreenPoints
{
    public static Ray RayThrough(Vector2 position, Camera? camera) =>
        camera.IfAlive()?.ScreenPointToRay(position) ?? new Ray(position.WithZ(0), Vector3.UnitZ);

    /// <summary>The point of a transform's plane at a screen position; null when it is seen edge on or scaled to nothing.</summary>
    public static Vector2? ToLocal(Transform space, Vector2 position, Camera? camera) => Pierce(space, RayThrough(position, camera));

    public static Vector2 FromWorld(Vector3 world, Camera? camera) => (camera.IfAlive()?.WorldToScreenPoint(world) ?? world).XY();

    public static bool IsInside(RectTransform rect, Vector2 position, Camera? camera) => IsPierced(rect, RayThrough(position, camera));

    internal static bool IsPierced(RectTransform rect, Ray ray) => Pierce(rect, ray) is { } local && rect.Rect.Contains(local);

    /// <summary>Solves for the multiples of its two axes that lead from its origin to the ray, with no inverse to work out.</summary>
    private static Vector2? Pierce(Transform space, Ray ray)
    {
        ref readonly var pose = ref space.LocalToWorld;
        var (right, up, offset) = (pose.X.AsVector3(), pose.Y.AsVector3(), ray.Origin - pose.Translation);
        var facing = Vector3.Dot(ray.Direction, Vector3.Cross(right, up));
        if (facing == 0)
            return null;

        var across = Vector3.Cross(ray.Direction, offset);
        return new Vector2(Vector3.Dot(up, across), -Vector3.Dot(right, across)) / facing;
    }
}

namespace Drov.Engine.UI.Pointers;

/// <summary>Goes between the screen and flat things. With no camera, as on an overlay canvas, the world is the screen.</summary>
public static class ScreenPoints
{
    public static Ray RayThrough(Vector2 position, Camera? camera) =>
        camera.IfAlive()?.ScreenPointToRay(position) ?? new Ray(position.WithZ(0), Vector3.UnitZ);

    /// <summary>The point of a transform's plane that shows at a screen position; null when the plane is seen edge on.</summary>
    public static Vector2? ToLocal(Transform space, Vector2 position, Camera? camera) =>
        RayThrough(position, camera).CrossPlane(space.Position, space.Forward) is { } world
            ? space.InverseTransformPoint(world).XY()
            : null;

    public static Vector2 FromWorld(Vector3 world, Camera? camera) => (camera.IfAlive()?.WorldToScreenPoint(world) ?? world).XY();

    public static bool IsInside(RectTransform rect, Vector2 position, Camera? camera) =>
        ToLocal(rect, position, camera) is { } local && rect.Rect.Contains(local);
}

namespace Drov.Engine.UI.Batching;

/// <summary>The space of a root canvas in one frame. All the vertices of its sheets are kept in it.</summary>
/// <param name="PixelOrigin">A point that lies on the pixel grid; none in the world, where there is no grid.</param>
internal readonly record struct RootSpace(Matrix4x4 FromWorld, float PixelsPerUnit, Vector2? PixelOrigin)
{
    public static RootSpace Of(Canvas root) =>
        new(root.Transform.WorldToLocal, root.ScaleFactor, root.Mode == CanvasMode.World ? null : root.RectTransform.Rect.Min);

    public Matrix4x4 From(Transform transform) => transform.LocalToWorld * FromWorld;

    public Vector3 SnapToPixel(Vector3 point) => PixelOrigin is { } origin
        ? (origin + Vector2.Round((point.XY() - origin) * PixelsPerUnit) / PixelsPerUnit).WithZ(point.Z)
        : point;

    /// <summary>The upright rectangle around one that has been transformed.</summary>
    public static Rect Enclose(Rect rect, in Matrix4x4 matrix)
    {
        var size = Vector2.Abs(matrix.X.AsVector2() * rect.Width) + Vector2.Abs(matrix.Y.AsVector2() * rect.Height);
        return new Rect(Vector2.Transform(rect.Center, matrix) - size / 2, size);
    }
}

namespace Drov.Core.Gameplay.Paths;

/// <summary>The matrices of a pose given by its axes.</summary>
internal static class Basis
{
    /// <summary>Axes that span no space give an inverse of zeros.</summary>
    public static (Matrix4x4 LocalToWorld, Matrix4x4 WorldToLocal) Of(Vector3 right, Vector3 up, Vector3 forward, Vector3 origin)
    {
        var matrix = Matrix4x4.Create(new Vector4(right, 0), new Vector4(up, 0), new Vector4(forward, 0), new Vector4(origin, 1));
        return (matrix, Matrix4x4.Invert(matrix, out var inverse) ? inverse : default);
    }
}

namespace Drov.Engine.Models;

/// <summary>From glTF's conventions to the engine's. Mirroring x makes the frame left-handed and keeps the front at +z.</summary>
internal static class GltfSpace
{
    private static readonly Matrix4x4 Mirroring = Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector3 Point(Vector3 point) => point with { X = -point.X };

    public static Vector4 Tangent(Vector4 tangent) => tangent with { X = -tangent.X, W = -tangent.W };

    public static Quaternion Turn(Quaternion turn) => new(turn.X, -turn.Y, -turn.Z, turn.W);

    public static Matrix4x4 Matrix(Matrix4x4 matrix) => Mirroring * matrix * Mirroring;

    /// <summary>A file's v runs down from the top.</summary>
    public static Vector2 Uv(Vector2 uv) => uv with { Y = 1 - uv.Y };

    /// <summary>A file's colours are linear, and the engine's are as the screen shows them.</summary>
    public static Color Color(Vector4 linear) => new(Shown(linear.X), Shown(linear.Y), Shown(linear.Z), linear.W);

    private static float Shown(float linear) => linear <= 0.0031308f ? 12.92f * linear : 1.055f * MathF.Pow(linear, 1 / 2.4f) - 0.055f;
}

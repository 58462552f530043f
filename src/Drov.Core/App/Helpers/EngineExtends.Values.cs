/*
 * Does arithmetic on vectors and colours, scales transforms and meshes, and sets up tweens. The
 * Add methods for a single axis build on the matching Set methods, and three of the four tween
 * setters share Aim. Unlike the vector helpers, the tween setters and SetLossyScale change the
 * object they are given.
 */
using System.Globalization;
using Drov.Core.App.Tweens;

namespace Drov.Core.App.Helpers;

// Vectors and colours are values: these return a changed copy.
public static partial class EngineExtends
{
    /// <summary>
    /// Shared tolerance: CloseTo applies it to each axis, and SetParticleSpeed uses it to treat a
    /// speed such as 1.0005 as 1 and leave the effect alone. Changing it affects both.
    /// </summary>
    private const float Closeness = 0.001f;

    public static Vector3 SetX(this Vector3 vector, float x) => vector with { X = x };

    public static Vector3 SetY(this Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 SetZ(this Vector3 vector, float z) => vector with { Z = z };

    public static Vector2 SetX(this Vector2 vector, float x) => vector with { X = x };

    public static Vector2 SetY(this Vector2 vector, float y) => vector with { Y = y };

    public static Vector3 SetXY(this Vector3 vector, float x, float y) => new(x, y, vector.Z);

    public static Vector3 AddX(this Vector3 vector, float x) => vector.SetX(vector.X + x);

    public static Vector3 AddY(this Vector3 vector, float y) => vector.SetY(vector.Y + y);

    public static Vector3 AddZ(this Vector3 vector, float z) => vector.SetZ(vector.Z + z);

    /// <summary>
    /// The offset is widened with a Z of 0, so the vector's own Z stays as it was.
    /// </summary>
    public static Vector3 AddXY(this Vector3 vector, Vector2 offset) => vector + offset.WithZ(0);

    public static Vector3 AddXYZ(this Vector3 vector, Vector3 offset) => vector + offset;

    public static Vector3 Multiply(this Vector3 a, Vector3 b) => a * b;

    public static Vector2 Multiply(this Vector2 a, Vector2 b) => a * b;

    public static Vector3 Dividing(this Vector3 a, Vector3 b) => a / b;

    public static Vector3 AbsVector3(this Vector3 vector) => Vector3.Abs(vector);

    /// <summary>
    /// Compares axis by axis and not by distance: points 0.0009 apart on all three axes are close,
    /// though about 0.0016 apart in a straight line. A difference of the full tolerance on one axis
    /// is enough to fail.
    /// </summary>
    public static bool CloseTo(this Vector3 a, Vector3 b) => Vector3.LessThanAll(Vector3.Abs(a - b), new Vector3(Closeness));

    public static Color SetAlpha(this Color color, float alpha) => color with { A = alpha };

    /// <summary>From 0xRRGGBBAA.</summary>
    public static Color Uint2Color(uint value) =>
        Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);

    /// <param name="color">A colour tag, which leads the text.</param>
    public static string FormatColorString(string text, string color) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}[-]", color, text);

    /// <summary>Sets the local scale that gives this scale in the world.</summary>
    public static void SetLossyScale(this Transform transform, Vector3 scale) =>
        transform.LocalScale *= scale.DividedBy(transform.LossyScale);

    /// <summary>
    /// Scales about the mesh's own origin, so with 0.5 a vertex at (2, 4, 0) moves to (1, 2, 0).
    /// Only the vertices are recomputed; whatever else the copy holds stays as Copy made it.
    /// </summary>
    public static Mesh DuplicateAndScaleMesh(Mesh mesh, float scale)
    {
        var copy = mesh.Copy();
        // ConvertAll builds a new array, so the source mesh keeps its vertices.
        copy.Vertices = Array.ConvertAll(mesh.Vertices, vertex => vertex * scale);
        return copy;
    }

    public static void SetTweenlpha(this TweenAlpha tween, float from, float to, float duration) => Aim(tween, from, to, duration);

    public static void SetTweenPosition(this TweenPosition tween, Vector3 from, Vector3 to, float duration) =>
        Aim(tween, from, to, duration);

    public static void SetTweenScale(this TweenScale tween, Vector3 from, Vector3 to, float duration) =>
        Aim(tween, from, to, duration);

    /// <summary>
    /// Assigns the three values itself, so a change made in Aim does not reach rotation tweens.
    /// </summary>
    public static void SetTweenRotation(this TweenRotation tween, Vector3 from, Vector3 to, float duration) =>
        (tween.from, tween.to, tween.duration) = (from, to, duration);

    /// <summary>
    /// Sets the range and duration only; neither this nor its callers start or rewind the tween.
    /// </summary>
    private static void Aim<T>(ValueTweener<T> tween, T from, T to, float duration)
        where T : struct => (tween.from, tween.to, tween.duration) = (from, to, duration);
}

namespace Drov.Engine.Drawing;

/// <summary>Lines over the main camera's view, for <c>OnDrawGizmos</c> to draw. Positions are in the world.</summary>
public static class Gizmos
{
    private const int CircleSegments = 32;

    /// <summary>The colour of the outlines of solid colliders.</summary>
    internal static readonly Color Solids = new(0.45f, 1, 0.55f);

    /// <summary>The colour of the outlines of triggers.</summary>
    internal static readonly Color Triggers = new(1, 0.7f, 0.25f);

    public static Color Color
    {
        get => Lines.Color;
        set => Lines.Color = value;
    }

    private static GizmoLines Lines => Runtime.Current.Drawing.Gizmos;

    public static void DrawLine(Vector3 from, Vector3 to) => Lines.Add(from, to);

    public static void DrawWireBox(Vector3 center, Vector3 size) => DrawWireBox(center, size, Quaternion.Identity);

    /// <summary>A box turned about its centre.</summary>
    public static void DrawWireBox(Vector3 center, Vector3 size, Quaternion rotation)
    {
        // A corner's number has a bit for each axis, and an edge joins two that differ in one bit.
        for (var corner = 0; corner < 8; corner++)
        {
            for (var axis = 1; axis < 8; axis <<= 1)
            {
                if ((corner & axis) == 0)
                    DrawLine(Corner(corner), Corner(corner | axis));
            }
        }

        Vector3 Corner(int bits) =>
            center + Vector3.Transform(size * (new Vector3(bits & 1, (bits >> 1) & 1, bits >> 2) - new Vector3(0.5f)), rotation);
    }

    public static void DrawWireSphere(Vector3 center, float radius)
    {
        DrawCircle(center, Vector3.UnitX * radius, Vector3.UnitY * radius);
        DrawCircle(center, Vector3.UnitY * radius, Vector3.UnitZ * radius);
        DrawCircle(center, Vector3.UnitZ * radius, Vector3.UnitX * radius);
    }

    /// <summary>A circle through the ends of two perpendicular radii.</summary>
    internal static void DrawCircle(Vector3 center, Vector3 across, Vector3 up)
    {
        var from = center + across;
        for (var segment = 1; segment <= CircleSegments; segment++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * segment / CircleSegments);
            var to = center + across * cos + up * sin;
            DrawLine(from, to);
            from = to;
        }
    }
}

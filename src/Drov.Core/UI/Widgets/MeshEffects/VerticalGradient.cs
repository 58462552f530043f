namespace Drov.Core.UI.Widgets.MeshEffects;

/// <summary>Colours a mesh by the height of its vertices.</summary>
internal static class VerticalGradient
{
    /// <summary>A mesh without any height takes the top colour.</summary>
    public static void Paint(Span<Vertex> vertices, Color32 bottom, Color32 top)
    {
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        foreach (var vertex in vertices)
            (lowest, highest) = (MathF.Min(lowest, vertex.Position.Y), MathF.Max(highest, vertex.Position.Y));

        foreach (ref var vertex in vertices)
            vertex.Color = Color.Lerp(bottom, top, highest > lowest ? (vertex.Position.Y - lowest) / (highest - lowest) : 1);
    }
}

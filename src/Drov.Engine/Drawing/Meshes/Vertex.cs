namespace Drov.Engine.Drawing.Meshes;

/// <summary>What every drawn point has. Anything more comes in a <see cref="VertexStream"/>.</summary>
public struct Vertex(Vector3 position, Color32 color, Vector2 uv, Vector2 uv2 = default)
{
    public Vector3 Position = position;
    public Color32 Color = color;
    public Vector2 Uv = uv;
    public Vector2 Uv2 = uv2;
}

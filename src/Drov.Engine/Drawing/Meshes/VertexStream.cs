namespace Drov.Engine.Drawing.Meshes;

/// <summary>Values that only some geometry has for each vertex. Shaders read them in this order from location 4 on.</summary>
public enum VertexStream
{
    Normal,
    Tangent,
    Bones,
    Weights,
}

namespace Drov.Engine.Drawing.Meshes;

/// <summary>How a run of indices is drawn: triples make triangles, pairs make lines, and each index alone makes a point.</summary>
public enum MeshTopology
{
    Triangles,
    Lines,
    Points,
}

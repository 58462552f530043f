using System.Runtime.InteropServices;

namespace Drov.Engine.UI.Graphics;

/// <summary>A mesh as a plain list of corners, three for each triangle: the form in which many modifiers work.</summary>
public static class TriangleStreams
{
    /// <summary>Replaces the list's content. A quad gives its corners 0 1 2 2 3 0.</summary>
    public static void GetTriangleStream(this VertexBatch mesh, List<Vertex> stream)
    {
        stream.Clear();
        var vertices = mesh.Vertices;
        foreach (var index in mesh.Indices)
            stream.Add(vertices[index]);
    }

    public static void AddTriangleStream(this VertexBatch mesh, List<Vertex> stream)
    {
        for (var corners = CollectionsMarshal.AsSpan(stream); corners.Length >= 3; corners = corners[3..])
            mesh.Add(corners[..3], [0, 1, 2]);
    }
}

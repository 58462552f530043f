using System.Runtime.InteropServices;

namespace Drov.Engine.Drawing.Meshes;

/// <summary>
/// Vertices and indices that their owner keeps between frames. The device holds a copy, renewed only after a change and
/// freed on <see cref="Release"/>, or by itself when the batch has not been drawn for a while. Front faces run clockwise.
/// </summary>
public sealed class VertexBatch
{
    internal static readonly int StreamCount = Enum.GetValues<VertexStream>().Length;

    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private Vector4[]?[]? streams;

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public int VertexCount => vertices.Count;

    public int IndexCount => indices.Count;

    /// <summary>Changes with its content.</summary>
    public int Version { get; private set; }

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        Version++;
    }

    /// <summary>Its vertices, to be changed in place before the next draw.</summary>
    public Span<Vertex> EditVertices()
    {
        Version++;
        return CollectionsMarshal.AsSpan(vertices);
    }

    /// <summary>Its indices, to be changed in place before the next draw.</summary>
    public Span<int> EditIndices()
    {
        Version++;
        return CollectionsMarshal.AsSpan(indices);
    }

    /// <summary>Adds room for indices and returns it, to be filled before anything else is added.</summary>
    public Span<int> AddIndices(int count) => Grow(indices, count);

    /// <summary>Adds room for vertices and returns it, to be filled before anything else is added.</summary>
    public Span<Vertex> AddVertices(int count) => Grow(vertices, count);

    /// <summary>Adds indices, each counted from <paramref name="firstVertex"/>.</summary>
    public void AddIndices(ReadOnlySpan<int> added, int firstVertex = 0)
    {
        var room = Grow(indices, added.Length);
        for (var i = 0; i < room.Length; i++)
            room[i] = firstVertex + added[i];
    }

    /// <summary>Adds a shape whose indices count from its own first vertex, and returns its vertices as they are held here.</summary>
    public Span<Vertex> Add(ReadOnlySpan<Vertex> shape, ReadOnlySpan<int> shapeIndices)
    {
        AddIndices(shapeIndices, VertexCount);
        var room = AddVertices(shape.Length);
        shape.CopyTo(room);
        return room;
    }

    /// <summary>The corners go round the quad.</summary>
    public void AddQuad(in Vertex a, in Vertex b, in Vertex c, in Vertex d) => Add([a, b, c, d], [0, 1, 2, 2, 3, 0]);

    /// <summary>An upright quad at z = 0, from its bottom left clockwise.</summary>
    public void AddQuad(Rect area, Rect uv, Color32 color) => AddQuad(area.Min, area.Max, uv.Min, uv.Max, color);

    /// <summary>Given by corners, neighbouring quads share their edge to the bit.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color) => AddQuad(
        new Vertex(new Vector3(min, 0), color, uvMin),
        new Vertex(new Vector3(min.X, max.Y, 0), color, new Vector2(uvMin.X, uvMax.Y)),
        new Vertex(new Vector3(max, 0), color, uvMax),
        new Vertex(new Vector3(max.X, min.Y, 0), color, new Vector2(uvMax.X, uvMin.Y)));

    /// <summary>Empty unless the stream has been given a value for every vertex.</summary>
    public ReadOnlySpan<Vector4> GetStream(VertexStream stream) =>
        streams?[(int)stream] is { } values && values.Length == VertexCount ? values : [];

    public void SetStream(VertexStream stream, Vector4[]? values)
    {
        (streams ??= new Vector4[]?[StreamCount])[(int)stream] = values;
        Version++;
    }

    /// <summary>Takes a copy of another's vertices and indices, and counts as changed only if they differ from its own.</summary>
    public void Match(VertexBatch other)
    {
        if (MemoryMarshal.AsBytes(Vertices).SequenceEqual(MemoryMarshal.AsBytes(other.Vertices))
            && Indices.SequenceEqual(other.Indices))
            return;

        Clear();
        Add(other.Vertices, other.Indices);
    }

    /// <summary>Frees the device's copy. The batch stays usable.</summary>
    public void Release() => Runtime.Current.Setup.Renderer.Release(this);

    private Span<T> Grow<T>(List<T> list, int count)
    {
        Version++;
        CollectionsMarshal.SetCount(list, list.Count + count);
        return CollectionsMarshal.AsSpan(list)[^count..];
    }
}

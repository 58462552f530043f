namespace Drov.Engine.Drawing.Meshes;

/// <summary>
/// A shape of triangles, lines or points, in one part for each material. An array that is read is the mesh's own: change it
/// and assign it back to show the change. Any other array that is assigned is copied.
/// </summary>
public sealed partial class Mesh : Asset
{
    private readonly VertexBatch batch = new();
    private readonly List<(int[] Indices, MeshTopology Topology)> parts = [];
    private readonly Vector4[]?[] bakedStreams = new Vector4[VertexBatch.StreamCount][];
    private bool isStale;
    private Bounds bounds;

    public Vector3[] Vertices { get; set => Assign(ref field, value); } = [];

    public Vector3[] Normals { get; set => Assign(ref field, value); } = [];

    public Vector4[] Tangents { get; set => Assign(ref field, value); } = [];

    /// <summary>A vertex without one is white.</summary>
    public Color[] Colors { get; set => Assign(ref field, value); } = [];

    public Vector2[] Uv { get; set => Assign(ref field, value); } = [];

    public Vector2[] Uv2 { get; set => Assign(ref field, value); } = [];

    public BoneWeight[] BoneWeights { get; set => Assign(ref field, value); } = [];

    /// <summary>For each bone, from the mesh's space to the bone's while the mesh is at rest.</summary>
    public Matrix4x4[] BindPoses { get; set => Assign(ref field, value); } = [];

    /// <summary>Three vertex indices for each triangle of every part of triangles. Assigning it leaves one part.</summary>
    public int[] Triangles
    {
        get => parts is [{ Topology: MeshTopology.Triangles } only] ? only.Indices
            : [.. parts.Where(part => part.Topology == MeshTopology.Triangles).SelectMany(part => part.Indices)];
        set
        {
            parts.Clear();
            AddPart(value);
        }
    }

    public int VertexCount => Vertices.Length;

    public int PartCount => parts.Count;

    public Bounds Bounds
    {
        get
        {
            Bake();
            return bounds;
        }
    }

    internal bool IsSkinned => BindPoses.Length > 0 && BoneWeights.Length == VertexCount;

    /// <summary>A square of side 1 about the origin, seen from negative z.</summary>
    public static Mesh Quad() => new()
    {
        Name = "Quad",
        Vertices = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)],
        Normals = [.. Enumerable.Repeat(-Vector3.UnitZ, 4)],
        Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
        Triangles = [0, 1, 2, 2, 3, 0],
    };

    public ReadOnlySpan<int> GetPart(int part) => parts[part].Indices;

    public MeshTopology GetTopology(int part) => parts[part].Topology;

    /// <param name="indices">Three for each triangle, two for each line or one for each point.</param>
    public void AddPart(ReadOnlySpan<int> indices, MeshTopology topology = MeshTopology.Triangles)
    {
        parts.Add((indices.ToArray(), topology));
        isStale = true;
    }

    /// <summary>Gives each vertex the mean direction of the triangles that meet in it, the larger counting more.</summary>
    public void CalculateNormals()
    {
        var sums = new Vector3[VertexCount];
        foreach (var face in Triangles.Chunk(3))
        {
            var normal = Vector3.Cross(Vertices[face[1]] - Vertices[face[0]], Vertices[face[2]] - Vertices[face[0]]);
            foreach (var corner in face)
                sums[corner] += normal;
        }

        Normals = Array.ConvertAll(sums, sum => sum == Vector3.Zero ? sum : Vector3.Normalize(sum));
    }

    public Mesh Copy()
    {
        var copy = new Mesh
        {
            Name = Name,
            Vertices = Vertices,
            Normals = Normals,
            Tangents = Tangents,
            Colors = Colors,
            Uv = Uv,
            Uv2 = Uv2,
            BoneWeights = BoneWeights,
            BindPoses = BindPoses,
        };
        foreach (var (indices, topology) in parts)
            copy.AddPart(indices, topology);
        return copy;
    }

    /// <summary>One of its parts, ready to be queued.</summary>
    public DrawItem ItemOf(int part, Material material)
    {
        Bake();
        var first = 0;
        for (var earlier = 0; earlier < part; earlier++)
            first += parts[earlier].Indices.Length;
        var (indices, topology) = parts[part];
        return new DrawItem(batch, material)
        {
            FirstIndex = first,
            IndexCount = batch.IndexCount > 0 ? indices.Length : 0,
            Topology = topology,
        };
    }

    /// <summary>Frees its graphics memory. The next draw sends it to the device again.</summary>
    public void Release() => batch.Release();

    protected override void OnDestroy() => Release();

    private static T At<T>(T[] values, int index, T otherwise) => index < values.Length ? values[index] : otherwise;

    private void Assign<T>(ref T[] own, T[] values)
    {
        own = ReferenceEquals(own, values) ? own : [.. values];
        isStale = true;
    }

    private void Bake()
    {
        if (!isStale)
            return;

        isStale = false;
        batch.Clear();
        BakeVertices();
        BakeStreams();
        BakeTriangles();
    }

    private void BakeStreams()
    {
        BakeStream(VertexStream.Normal, Normals, static normal => new Vector4(normal, 0));
        BakeStream(VertexStream.Bones, BoneWeights, static weight => weight.Bones);
        BakeStream(VertexStream.Weights, BoneWeights, static weight => weight.Weights);
        batch.SetStream(VertexStream.Tangent, Tangents);
    }

    private void BakeStream<T>(VertexStream stream, T[] values, Func<T, Vector4> widen)
    {
        ref var baked = ref bakedStreams[(int)stream];
        Array.Resize(ref baked, values.Length);
        for (var i = 0; i < values.Length; i++)
            baked[i] = widen(values[i]);

        batch.SetStream(stream, baked);
    }

    private void BakeVertices()
    {
        var baked = batch.AddVertices(VertexCount);
        var min = At(Vertices, 0, default);
        var max = min;
        for (var i = 0; i < baked.Length; i++)
        {
            baked[i] = new Vertex(Vertices[i], At(Colors, i, Color.White), At(Uv, i, default), At(Uv2, i, default));
            (min, max) = (Vector3.Min(min, Vertices[i]), Vector3.Max(max, Vertices[i]));
        }
        bounds = Bounds.FromCorners(min, max);
    }

    private void BakeTriangles()
    {
        foreach (var (part, _) in parts)
        {
            if (part.Length > 0 && (VertexCount == 0 || part.AsSpan().ContainsAnyExceptInRange(0, VertexCount - 1)))
            {
                EngineLog.WarningOnce($"The mesh \"{Name}\" is not drawn: a triangle names a vertex that it does not have.");
                return;
            }
        }

        foreach (var (part, _) in parts)
            batch.AddIndices(part);
    }
}

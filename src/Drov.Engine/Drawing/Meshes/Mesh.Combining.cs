namespace Drov.Engine.Drawing.Meshes;

public sealed partial class Mesh
{
    /// <summary>
    /// One mesh of one part from the first parts of several, as they lie; a first part of lines or points adds no triangles.
    /// Their vertices and their bind poses follow one another in the order given.
    /// </summary>
    public static Mesh Combine(IReadOnlyList<Mesh> meshes)
    {
        var (triangles, weights, bindPoses) = (new List<int>(), new List<BoneWeight>(), new List<Matrix4x4>());
        foreach (var mesh in meshes)
        {
            foreach (var index in mesh.PartCount > 0 && mesh.GetTopology(0) == MeshTopology.Triangles ? mesh.GetPart(0) : [])
                triangles.Add(weights.Count + index);
            foreach (var weight in mesh.Padded(mesh.BoneWeights, default))
                weights.Add(weight with { Bones = weight.Bones + new Vector4(bindPoses.Count) });
            bindPoses.AddRange(mesh.BindPoses);
        }

        return new Mesh
        {
            Vertices = Join(mesh => mesh.Vertices, default),
            Normals = Join(mesh => mesh.Normals, default),
            Tangents = Join(mesh => mesh.Tangents, default),
            Colors = Join(mesh => mesh.Colors, Color.White),
            Uv = Join(mesh => mesh.Uv, default),
            Uv2 = Join(mesh => mesh.Uv2, default),
            BoneWeights = bindPoses is [] ? [] : [.. weights],
            BindPoses = [.. bindPoses],
            Triangles = [.. triangles],
        };

        T[] Join<T>(Func<Mesh, T[]> values, T otherwise) =>
            meshes.All(mesh => values(mesh) is []) ? [] : [.. meshes.SelectMany(mesh => mesh.Padded(values(mesh), otherwise))];
    }

    private IEnumerable<T> Padded<T>(T[] values, T otherwise) => Enumerable.Range(0, VertexCount).Select(i => At(values, i, otherwise));
}

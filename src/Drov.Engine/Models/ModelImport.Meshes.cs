using Gltf = SharpGLTF.Schema2;

namespace Drov.Engine.Models;

internal sealed partial class ModelImport
{
    private readonly Dictionary<(Gltf.Mesh, Gltf.Skin?), Shape> shapes = [];

    private Shape ShapeOf(Gltf.Mesh source, Gltf.Skin? skin)
    {
        if (shapes.TryGetValue((source, skin), out var known))
            return known;

        var mesh = Keep(ReadMesh(source));
        return shapes[(source, skin)] = new Shape(mesh, skin is null ? [] : Bind(mesh, source, skin));
    }

    private static Mesh ReadMesh(Gltf.Mesh source)
    {
        var mesh = new Mesh
        {
            Name = source.Name ?? $"Mesh {source.LogicalIndex}",
            Vertices = Gather(source, "POSITION", values => values.AsVector3Array().Select(GltfSpace.Point)),
            Normals = Gather(source, "NORMAL", values => values.AsVector3Array().Select(GltfSpace.Point)),
            Tangents = Gather(source, "TANGENT", values => values.AsVector4Array().Select(GltfSpace.Tangent)),
            Colors = Gather(source, "COLOR_0", values => values.AsColorArray().Select(GltfSpace.Color), Color.White),
            Uv = Gather(source, "TEXCOORD_0", values => values.AsVector2Array().Select(GltfSpace.Uv)),
            Uv2 = Gather(source, "TEXCOORD_1", values => values.AsVector2Array().Select(GltfSpace.Uv)),
        };

        // A file's front faces run counter-clockwise.
        var first = 0;
        foreach (var part in source.Primitives)
        {
            mesh.AddPart([.. part.GetTriangleIndices().SelectMany(face => (int[])[first + face.A, first + face.C, first + face.B])]);
            first += VertexCountOf(part);
        }

        if (mesh.Normals is [])
            mesh.CalculateNormals();
        return mesh;
    }

    /// <summary>One attribute of all the parts in a row; empty when none of them has it.</summary>
    private static T[] Gather<T>(Gltf.Mesh source, string attribute, Func<Gltf.Accessor, IEnumerable<T>> read, T otherwise = default)
        where T : struct =>
        source.Primitives.All(part => part.GetVertexAccessor(attribute) is null) ? [] :
        [
            .. source.Primitives.SelectMany(part =>
                part.GetVertexAccessor(attribute) is { } values ? read(values) : Enumerable.Repeat(otherwise, VertexCountOf(part))),
        ];

    private static int VertexCountOf(Gltf.MeshPrimitive part) => part.GetVertexAccessor("POSITION")?.Count ?? 0;

    /// <summary>Gives the mesh only the joints that move it, so that combined parts have few bones, and returns them.</summary>
    private static Gltf.Node[] Bind(Mesh mesh, Gltf.Mesh source, Gltf.Skin skin)
    {
        var joints = Gather(source, "JOINTS_0", values => values.AsVector4Array());
        var weights = Gather(source, "WEIGHTS_0", values => values.AsVector4Array());
        var used = new List<int>();
        mesh.BoneWeights = [.. joints.Zip(weights, (joint, weight) => Renumber(joint, weight, used))];
        if (used.Count > SkinnedMeshRenderer.MaxBones)
            throw new InvalidDataException($"the mesh \"{mesh.Name}\" has more than {SkinnedMeshRenderer.MaxBones} bones");

        mesh.BindPoses = [.. used.Select(joint => GltfSpace.Matrix(skin.GetJoint(joint).InverseBindMatrix))];
        return [.. used.Select(joint => skin.GetJoint(joint).Joint)];
    }

    /// <summary>
    /// Weights scaled to sum to one, as viewers do: exporters do not always keep them so. A vertex with no weight at all is
    /// bound wholly to its first joint, so that it keeps to the part it was modelled on rather than fall to the origin.
    /// </summary>
    public static Vector4 Evened(Vector4 weights)
    {
        weights = Vector4.Max(weights, Vector4.Zero);
        var sum = weights.X + weights.Y + weights.Z + weights.W;
        return sum > 0 && float.IsFinite(sum) ? weights / sum : Vector4.UnitX;
    }

    private static BoneWeight Renumber(Vector4 joints, Vector4 weights, List<int> used)
    {
        weights = Evened(weights);
        var (bones, shares) = (Vector4.Zero, Vector4.Zero);
        foreach (var (rank, slot) in Enumerable.Range(0, 4).Where(i => weights[i] > 0).OrderByDescending(i => weights[i]).Index())
        {
            var joint = (int)joints[slot];
            if (!used.Contains(joint))
                used.Add(joint);
            (bones[rank], shares[rank]) = (used.IndexOf(joint), weights[slot]);
        }

        return new BoneWeight(bones, shares);
    }

    private sealed record Shape(Mesh Mesh, Gltf.Node[] Joints);
}

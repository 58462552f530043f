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
            Uv = Gather(source, BaseUvOf),
            Uv2 = Gather(source, "TEXCOORD_1", values => values.AsVector2Array().Select(GltfSpace.Uv)),
        };

        var first = 0;
        foreach (var part in source.Primitives)
        {
            var (indices, topology) = IndicesOf(part);
            mesh.AddPart([.. indices.Select(index => first + index)], topology);
            first += VertexCountOf(part);
        }

        if (mesh.Normals is [])
            mesh.CalculateNormals();
        return mesh;
    }

    /// <summary>A file's front faces run counter-clockwise. Strips and loops of lines become pairs.</summary>
    private static (IEnumerable<int> Indices, MeshTopology Topology) IndicesOf(Gltf.MeshPrimitive part) =>
        part.DrawPrimitiveType switch
        {
            Gltf.PrimitiveType.POINTS => (part.GetPointIndices(), MeshTopology.Points),
            Gltf.PrimitiveType.LINES => (part.GetLineIndices().SelectMany(line => (int[])[line.A, line.B]), MeshTopology.Lines),
            Gltf.PrimitiveType.LINE_STRIP => (Joined(Order(part), isLoop: false), MeshTopology.Lines),
            Gltf.PrimitiveType.LINE_LOOP => (Joined(Order(part), isLoop: true), MeshTopology.Lines),
            _ => (part.GetTriangleIndices().SelectMany(face => (int[])[face.A, face.C, face.B]), MeshTopology.Triangles),
        };

    /// <summary>The vertices in the order that the part goes through them.</summary>
    private static int[] Order(Gltf.MeshPrimitive part) => part.IndexAccessor is { } indices
        ? [.. indices.AsIndicesArray().Select(index => (int)index)]
        : [.. Enumerable.Range(0, VertexCountOf(part))];

    /// <summary>A line from each vertex to the next, and in a loop from the last back to the first.</summary>
    private static IEnumerable<int> Joined(int[] order, bool isLoop)
    {
        var lines = order.Length < 2 ? 0 : isLoop ? order.Length : order.Length - 1;
        for (var line = 0; line < lines; line++)
        {
            yield return order[line];
            yield return order[(line + 1) % order.Length];
        }
    }

    /// <summary>
    /// The coordinates by which a part shows its base texture: the set that the texture names, moved as its transform says.
    /// A transform undoes what was done to the coordinates, as when a packer keeps them in fewer bits, so it goes with them,
    /// and the material's own offset and scale stay free for what scrolls or tiles the texture.
    /// </summary>
    private static IEnumerable<Vector2>? BaseUvOf(Gltf.MeshPrimitive part)
    {
        var (set, transform) = part.Material?.FindChannel("BaseColor") is { Texture: not null } surface
            ? (surface.TextureTransform?.TextureCoordinateOverride ?? surface.TextureCoordinate, surface.TextureTransform)
            : (0, null);
        return part.GetVertexAccessor($"TEXCOORD_{set}")?.AsVector2Array().Select(uv => GltfSpace.Uv(Moved(uv, transform)));
    }

    /// <summary>Scaled, turned counter-clockwise as the image is seen, then offset: in the file's frame, where v runs down.</summary>
    private static Vector2 Moved(Vector2 uv, Gltf.TextureTransform? transform)
    {
        if (transform is null)
            return uv;

        var scaled = uv * transform.Scale;
        var (sin, cos) = MathF.SinCos(transform.Rotation);
        return transform.Offset + new Vector2(cos * scaled.X + sin * scaled.Y, cos * scaled.Y - sin * scaled.X);
    }

    /// <summary>One attribute of all the parts in a row; empty when none of them has it.</summary>
    private static T[] Gather<T>(Gltf.Mesh source, string attribute, Func<Gltf.Accessor, IEnumerable<T>> read, T otherwise = default)
        where T : struct =>
        Gather(source, part => part.GetVertexAccessor(attribute) is { } values ? read(values) : null, otherwise);

    /// <summary>What each part has for its vertices, in a row; empty when none of them has anything.</summary>
    private static T[] Gather<T>(Gltf.Mesh source, Func<Gltf.MeshPrimitive, IEnumerable<T>?> read, T otherwise = default)
        where T : struct
    {
        var values = source.Primitives.Select(read).ToArray();
        if (values.All(own => own is null))
            return [];
        var padded = source.Primitives.Zip(values, (part, own) => own ?? Enumerable.Repeat(otherwise, VertexCountOf(part)));
        return [.. padded.SelectMany(own => own)];
    }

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

/*
 * Holds the counts, types and ranges of a glTF file's data against each other, from the JSON where
 * that is enough and from the accessors' values for indices and joints. Run calls CheckReferences
 * first, so the numbers used here as places in a list are known to be in range. CheckExtents comes
 * before the checks that read values, and CheckMeshes before CheckSkins, which relies on equal
 * attribute counts. The first fault ends the run with an InvalidDataException that names the part
 * at fault.
 */
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Drov.Engine.Models;

internal sealed partial class ModelCheck
{
    private const int UnsignedByte = 5121, UnsignedShort = 5123, UnsignedInt = 5125;

    /// <summary>The ways to draw a primitive run from points to triangle fans; triangles are drawn when a file names none.</summary>
    private const int Points = 0, Triangles = 4, TriangleFan = 6;

    /// <summary>
    /// A vector counts as one column, so that ElementSize pads the columns of matrices only.
    /// </summary>
    private static readonly Dictionary<string, (int Columns, int Rows)> Shapes = new()
    {
        ["SCALAR"] = (1, 1),
        ["VEC2"] = (1, 2),
        ["VEC3"] = (1, 3),
        ["VEC4"] = (1, 4),
        ["MAT2"] = (2, 2),
        ["MAT3"] = (3, 3),
        ["MAT4"] = (4, 4),
    };

    /// <summary>The bytes of a number, by its component type.</summary>
    private static readonly Dictionary<int, int> Widths = new()
    {
        [5120] = 1,
        [UnsignedByte] = 1,
        [5122] = 2,
        [UnsignedShort] = 2,
        [UnsignedInt] = 4,
        [5126] = 4,
    };

    /// <summary>The vertex attributes that the importer reads, with the types it reads them as.</summary>
    private static readonly Dictionary<string, string[]> Attributes = new()
    {
        ["POSITION"] = ["VEC3"],
        ["NORMAL"] = ["VEC3"],
        ["TANGENT"] = ["VEC4"],
        ["COLOR_0"] = ["VEC3", "VEC4"],
        ["TEXCOORD_n"] = ["VEC2"],
        ["JOINTS_0"] = ["VEC4"],
        ["WEIGHTS_0"] = ["VEC4"],
    };

    /// <summary>The attributes of instances that the importer reads, with their types.</summary>
    private static readonly Dictionary<string, string> InstanceAttributes = new()
    {
        ["TRANSLATION"] = "VEC3",
        ["ROTATION"] = "VEC4",
        ["SCALE"] = "VEC3",
    };

    /// <summary>The channels that clips import, with the type of their values.</summary>
    private static readonly Dictionary<string, string> Channels = new() { ["translation"] = "VEC3", ["rotation"] = "VEC4", ["scale"] = "VEC3" };

    /// <summary>
    /// Views are held against their buffers first and accessors then against their views, so the
    /// two passes together keep an accessor's bytes inside its buffer.
    /// </summary>
    private void CheckExtents()
    {
        foreach (var (index, view) in Items("bufferViews").Index())
        {
            var (buffer, offset) = (Number(view, "buffer"), Number(view, "byteOffset"));
            // The sum is made in long, because two ints near 2,000,000,000 would wrap below zero
            // and pass. A buffer without content counts as 0 bytes long.
            if (offset < 0 || (long)offset + Number(view, "byteLength") > (model.LogicalBuffers[buffer].Content?.Length ?? 0))
                throw Fault($"buffer view {index}", $"it runs past the end of buffer {buffer}");
        }

        foreach (var (index, accessor) in Items("accessors").Index())
        {
            var place = $"accessor {index}";
            var (size, count) = (ElementSize(place, accessor), Number(accessor, "count"));
            if (count < 0)
                throw Fault(place, "its count is below zero");
            // An accessor may name no view, as when sparse entries alone give its values; there is
            // then no range to hold it to.
            if (Field(accessor, "bufferView") is not null)
                Fits(place, Number(accessor, "bufferView"), Number(accessor, "byteOffset"), count, size, packed: false);
            if (Field(accessor, "sparse") is JsonObject sparse)
            {
                // Sparse data is two runs of equal count: positions, each a single number of the
                // given width, and values, each as large as an element of the accessor. For 10
                // entries with unsigned short positions and VEC3 values of 4-byte numbers, the
                // runs take 20 and 120 bytes.
                var (indices, values, entries) = (Field(sparse, "indices"), Field(sparse, "values"), Number(sparse, "count"));
                var width = Widths.GetValueOrDefault(Number(indices, "componentType"));
                Fits(place, Number(indices, "bufferView"), Number(indices, "byteOffset"), entries, width, packed: true);
                Fits(place, Number(values, "bufferView"), Number(values, "byteOffset"), entries, size, packed: true);
            }
        }
    }

    /// <summary>Sparse values lie packed; other values are a stride apart when their view says so.</summary>
    private void Fits(string place, int view, int offset, int count, int size, bool packed)
    {
        var extent = Items("bufferViews")[view];
        var stride = packed ? size : Number(extent, "byteStride", size);
        // The last element needs only its own size, not a whole stride: 3 elements of 12 bytes, 16
        // apart, end at 16 * 2 + 12 = 44. Without elements the end is the offset itself, since the
        // formula would otherwise step back by a stride. The long keeps large counts from
        // wrapping.
        var end = count == 0 ? offset : offset + (long)stride * (count - 1) + size;
        if (offset < 0 || end > Number(extent, "byteLength"))
            throw Fault(place, $"its data runs past the end of buffer view {view}");
    }

    /// <summary>
    /// The bytes from the start of an element to its end, padding included. A VEC3 of 4-byte
    /// numbers takes 3 * 4 = 12; a MAT3 of single bytes has columns of 3 bytes, each rounded up to
    /// 4, and so takes 12 rather than 9.
    /// </summary>
    private static int ElementSize(string place, JsonNode? accessor)
    {
        var type = Text(accessor, "type") ?? "";
        if (!Shapes.TryGetValue(type, out var shape))
            throw Fault(place, $"its type \"{Readable(type)}\" is unknown");
        if (!Widths.TryGetValue(Number(accessor, "componentType"), out var width))
            throw Fault(place, $"its component type {Number(accessor, "componentType")} is unknown");

        // Each column of a matrix starts on a multiple of four bytes.
        return shape.Columns == 1 ? shape.Rows * width : shape.Columns * ((shape.Rows * width + 3) & ~3);
    }

    /// <summary>
    /// POSITION sets the number of vertices, which the other attributes that are read must match. A
    /// primitive without POSITION has 0 vertices, so it passes only if those attributes are empty
    /// too.
    /// </summary>
    private void CheckMeshes()
    {
        foreach (var (index, mesh) in Items("meshes").Index())
        {
            foreach (var (primitive, part) in Values(mesh, ["primitives[]"]).Index())
            {
                if (Number(part, "mode", Triangles) is var mode and not (>= Points and <= TriangleFan))
                    throw Fault($"mesh {index}", $"primitive {primitive} has the unknown mode {mode}");
                var attributes = Field(part, "attributes") as JsonObject ?? [];
                // GetValue cannot fail here, as CheckReferences has already required a whole
                // number from each attribute.
                var vertices = attributes["POSITION"] is { } positions ? Count(positions.GetValue<int>()) : 0;
                foreach (var (name, reference) in attributes)
                {
                    // An attribute that the importer does not read is passed over, whatever its
                    // type or count.
                    if (!Attributes.TryGetValue(KindOf(name), out var types))
                        continue;
                    var accessor = reference!.GetValue<int>();
                    // Joints select entries of a list, so they must be unsigned integers; for the
                    // other attributes any known component type will do.
                    Expect(accessor, name, types, name == "JOINTS_0" ? [UnsignedByte, UnsignedShort] : null);
                    if (Count(accessor) != vertices)
                        throw Fault($"accessor {accessor}", $"it has {Count(accessor)} values for the {vertices} vertices of mesh {index}");
                }

                if (Field(part, "indices") is { } indices)
                    CheckIndices(indices.GetValue<int>(), vertices);
            }
        }
    }

    /// <summary>A texture may take its coordinates from any set.</summary>
    private static string KindOf(string attribute) =>
        attribute.StartsWith("TEXCOORD_", StringComparison.Ordinal) ? "TEXCOORD_n" : attribute;

    /// <summary>Every attribute of a node's instances has a value for each of them.</summary>
    private void CheckInstances()
    {
        foreach (var (index, node) in Items("nodes").Index())
        {
            // The first attribute that is read sets this, and later ones are compared with it.
            // With 10 translations and 8 scales, the scales raise the fault.
            int? instances = null;
            var attributes = Values(node, ["extensions", "EXT_mesh_gpu_instancing", "attributes"]).OfType<JsonObject>();
            foreach (var (name, reference) in attributes.SelectMany(list => list))
            {
                if (!InstanceAttributes.TryGetValue(name, out var type))
                    continue;
                var accessor = reference!.GetValue<int>();
                Expect(accessor, $"the {name.ToLowerInvariant()} of instances", [type]);
                if (Count(accessor) != (instances ??= Count(accessor)))
                {
                    throw Fault(
                        $"node {index}", $"its instances have {instances} values of one attribute and {Count(accessor)} of another");
                }
            }
        }
    }

    /// <summary>
    /// Must follow the count of vertices: with 4 vertices the indices may run from 0 to 3, and with
    /// none no index fits.
    /// </summary>
    private void CheckIndices(int accessor, int vertices)
    {
        Expect(accessor, "indices", ["SCALAR"], [UnsignedByte, UnsignedShort, UnsignedInt]);
        // The search stops at the first index outside. Its fallback is uint.MaxValue rather than
        // the usual 0, because 0 is itself outside when there are no vertices.
        var outside = Read(accessor, values => values.AsIndicesArray().FirstOrDefault(index => index >= vertices, uint.MaxValue));
        if (outside != uint.MaxValue)
            throw Fault($"accessor {accessor}", $"index {outside} is out of range for {vertices} vertices");
    }

    /// <summary>A joint counts where the importer gives it a share of its vertex.</summary>
    private void CheckSkins()
    {
        // Goes by nodes, because a mesh and a skin meet only there: the same joint numbers may fit
        // one skin and be too high for a shorter one.
        foreach (var node in Items("nodes"))
        {
            if (Field(node, "mesh") is null || Field(node, "skin") is null)
                continue;
            var (mesh, skin) = (Number(node, "mesh"), Number(node, "skin"));
            var joints = (Field(Items("skins")[skin], "joints") as JsonArray)?.Count ?? 0;
            if (Field(Items("skins")[skin], "inverseBindMatrices") is { } matrices)
            {
                var accessor = matrices.GetValue<int>();
                Expect(accessor, "inverse bind matrices", ["MAT4"]);
                // More matrices than joints are allowed; with fewer, some joint would have none.
                if (Count(accessor) < joints)
                    throw Fault($"accessor {accessor}", $"it has {Count(accessor)} matrices for the {joints} joints of skin {skin}");
            }

            foreach (var part in Values(Items("meshes")[mesh], ["primitives[]"]))
            {
                var attributes = Field(part, "attributes");
                if (Field(attributes, "JOINTS_0") is not { } bound)
                    continue;
                var accessor = bound.GetValue<int>();
                var bones = Read(accessor, values => values.AsVector4Array().ToArray());
                // Without weights each vertex gets four zeros, and Evened settles the shares from
                // them as it does for weights that were read. CheckMeshes has matched both
                // attributes to the vertices, so the two arrays are equally long.
                var weights = Field(attributes, "WEIGHTS_0") is { } weighted
                    ? Read(weighted.GetValue<int>(), values => values.AsVector4Array().ToArray())
                    : new Vector4[bones.Length];
                foreach (var (vertex, bone) in bones.Index())
                {
                    var shares = ModelImport.Evened(weights[vertex]);
                    for (var slot = 0; slot < 4; slot++)
                    {
                        // A slot without a share may hold any number. In a skin of 20 joints,
                        // joint 20 is refused if its share is above 0 and ignored if it is 0.
                        // Joints are unsigned, so only the upper end needs a test.
                        if (shares[slot] > 0 && bone[slot] >= joints)
                            throw Fault($"accessor {accessor}", $"joint {bone[slot]} is out of range for skin {skin}");
                    }
                }
            }
        }
    }

    private void CheckClips()
    {
        foreach (var (index, animation) in Items("animations").Index())
        {
            var samplers = Field(animation, "samplers") as JsonArray ?? [];
            foreach (var channel in Values(animation, ["channels[]"]))
            {
                var target = Field(channel, "target");
                // Passes over what ReadTrack makes no track of: channels without a node, and paths
                // such as "weights".
                if (Field(target, "node") is null || !Channels.TryGetValue(Text(target, "path") ?? "", out var type))
                    continue;
                var sampler = Number(channel, "sampler");
                var (times, values) = (Number(samplers[sampler], "input"), Number(samplers[sampler], "output"));
                Expect(times, "key times", ["SCALAR"]);
                Expect(values, Text(target, "path")!, [type]);
                // A cubic spline stores an incoming tangent, a value and an outgoing tangent for
                // each key, so 5 keys need 15 values.
                var perKey = Text(samplers[sampler], "interpolation") == "CUBICSPLINE" ? 3 : 1;
                // Comes before the comparison below, which 0 keys with 0 values would pass.
                // Resample takes the last key of a spline and would throw if there were none.
                if (Count(times) == 0)
                    throw Fault($"animation {index}", $"sampler {sampler} has no keys");
                if (Count(values) != perKey * Count(times))
                    throw Fault($"animation {index}", $"sampler {sampler} has {Count(values)} values for {Count(times)} keys");
            }
        }
    }

    /// <summary>
    /// Null components accept any component type. The second message speaks of unsigned integers,
    /// so a caller that passes other types needs another wording.
    /// </summary>
    private void Expect(int accessor, string what, string[] types, int[]? components = null)
    {
        var type = Text(Items("accessors")[accessor], "type") ?? "";
        if (!types.Contains(type))
            throw Fault($"accessor {accessor}", $"{what} is read as {string.Join(" or ", types)}, not {Readable(type)}");
        if (components is not null && !components.Contains(Number(Items("accessors")[accessor], "componentType")))
            throw Fault($"accessor {accessor}", $"{what} is read as unsigned integers");
    }

    /// <summary>
    /// Taken from the JSON, so it costs no reading of data; a missing count is 0.
    /// </summary>
    private int Count(int accessor) => Number(Items("accessors")[accessor], "count");

    /// <summary>
    /// Turns the reader's exceptions into a fault that names the accessor. The delegate must finish
    /// its reading before it returns, as with ToArray: a lazy sequence would throw later, outside
    /// the try.
    /// </summary>
    private T Read<T>(int accessor, Func<Gltf.Accessor, T> read)
    {
        try
        {
            return read(model.LogicalAccessors[accessor]);
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException or NotSupportedException
            or NotImplementedException or IndexOutOfRangeException)
        {
            throw Fault($"accessor {accessor}", "its values cannot be read");
        }
    }
}

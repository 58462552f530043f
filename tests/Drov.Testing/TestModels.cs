using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json.Nodes;

namespace Drov.Testing;

/// <summary>glTF files written out by hand, in that format's own frame.</summary>
public static class TestModels
{
    /// <summary>
    /// Three skinned squares that face +z, in this order: a weapon from (1, 0.75) to (2, 1.25) on the bone "Arm" at (0.5, 1), a body
    /// from (-0.5, 0) to (0.5, 1) and a face above it. The texture makes the first two white and the faces, from the top, red,
    /// green, blue and yellow. In a second the clip "Raise" turns the arm straight up and lifts the head by a half along a spline.
    /// </summary>
    public static string Puppet()
    {
        var data = new Accessors();
        return $$"""
            { "asset": { "version": "2.0" }, "scene": 0, "scenes": [ { "nodes": [0, 3, 4, 5] } ],
              "nodes": [
                { "name": "Hip", "children": [1, 2] },
                { "name": "Head", "translation": [0, 1, 0] },
                { "name": "Arm", "translation": [0.5, 1, 0] },
                { "name": "Weapon", "mesh": 0, "skin": 0 },
                { "name": "Body", "mesh": 1, "skin": 0 },
                { "name": "Face", "mesh": 2, "skin": 0 } ],
              "skins": [ { "joints": [0, 1, 2],
                "inverseBindMatrices": {{data.Add("MAT4", Unbind(0, 0), Unbind(0, 1), Unbind(0.5f, 1))}} } ],
              "meshes": [
                {{Square(data, "old_WEAPON", new Rect(1, 0.75f, 1, 0.5f), joint: 2, u: 0.25f)}},
                {{Square(data, "body", new Rect(-0.5f, 0, 1, 1), joint: 0, u: 0.25f)}},
                {{Square(data, "the_face", new Rect(-0.5f, 1, 1, 1), joint: 1, u: 0.75f)}} ],
              "materials": [ { "name": "Skin", "pbrMetallicRoughness": { "baseColorTexture": { "index": 0 } } } ],
              "textures": [ { "source": 0, "sampler": 0 } ], "samplers": [ { "magFilter": 9728 } ],
              "images": [ { "uri": "data:image/png;base64,{{Convert.ToBase64String(Faces())}}" } ],
              "animations": [ {{Raise(data)}} ],
              {{data}} }
            """;
    }

    /// <summary>
    /// A white square from (-0.5, 0) to (0.5, 1) that faces +z, skinned to "Root" at the origin and its child "Tip" at (0, 1) with
    /// the weights given for its bottom and top corners, the first for the root. A morphing strip has a morph target and a clip
    /// "Morph" of its weight.
    /// </summary>
    public static string Strip(Vector2 bottom, Vector2 top, bool morphing = false, params short[] triangles)
    {
        var data = new Accessors();
        var corners = data.Add("VEC3", [new Vector3(-0.5f, 0, 0), new(0.5f, 0, 0), new(0.5f, 1, 0), new(-0.5f, 1, 0)],
            """, "min": [-0.5, 0, 0], "max": [0.5, 1, 0]""");
        var shares = data.Add("VEC4", [.. new[] { bottom, bottom, top, top }.Select(share => new Vector4(share, 0, 0))]);
        var morph = morphing ? $$""", "targets": [ { "POSITION": {{corners}} } ]""" : "";
        var clips = morphing
            ? $$"""
                "animations": [ { "name": "Morph", "channels": [ { "sampler": 0, "target": { "node": 2, "path": "weights" } } ],
                  "samplers": [ { "input": {{data.Add("SCALAR", 0f, 1f)}}, "output": {{data.Add("SCALAR", 0f, 1f)}} } ] } ],
                """
            : "";
        return $$"""
            { "asset": { "version": "2.0" }, "scene": 0, "scenes": [ { "nodes": [0, 2] } ],
              "nodes": [ { "name": "Root", "children": [1] }, { "name": "Tip", "translation": [0, 1, 0] },
                { "name": "Strip", "mesh": 0, "skin": 0 } ],
              "skins": [ { "joints": [0, 1], "inverseBindMatrices": {{data.Add("MAT4", Unbind(0, 0), Unbind(0, 1))}} } ],
              "meshes": [ { "primitives": [ { "indices": {{data.AddShorts("SCALAR", 6, triangles is [] ? [0, 1, 2, 2, 3, 0] : triangles)}},
                "attributes": { "POSITION": {{corners}}, "WEIGHTS_0": {{shares}},
                  "JOINTS_0": {{data.AddShorts("VEC4", 4, 0, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0)}} }{{morph}} } ] } ],
              {{clips}}
              {{data}} }
            """;
    }

    /// <summary>
    /// A square sheet from (-1, -1) to (1, 1) that faces +z, with four upright bands from the left: red, green, blue and yellow.
    /// Its texture info and its material take the JSON members given. With <paramref name="quantized"/> its coordinates are
    /// kept as a packer keeps them by default: in 16 bits over a sixteenth of their range, with a transform that scales them
    /// back. Its second set of coordinates is the first mirrored left to right, and its node may have instances.
    /// </summary>
    public static string Bands(string textureInfo = "", string material = "", bool quantized = false, params Vector3[] instances)
    {
        var data = new Accessors();
        Vector2[] uv = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
        var first = quantized
            ? data.AddShorts("VEC2", 4, normalized: true, [.. uv.SelectMany(pair => (short[])[(short)(pair.X * 4095), (short)(pair.Y * 4095)])])
            : data.Add("VEC2", uv);
        var transform = quantized ? """, "extensions": { "KHR_texture_transform": { "offset": [0, 0], "scale": [16.003664, 16.003664] } }""" : "";
        var instancing = instances is []
            ? ""
            : $$""", "extensions": { "EXT_mesh_gpu_instancing": { "attributes": { "TRANSLATION": {{data.Add("VEC3", instances)}} } } }""";
        return $$"""
            { "asset": { "version": "2.0" }, "scene": 0, "scenes": [ { "nodes": [0] } ],
              "extensionsUsed": ["KHR_texture_transform", "KHR_mesh_quantization", "EXT_mesh_gpu_instancing"],
              "nodes": [ { "name": "Sheet", "mesh": 0{{instancing}} } ],
              "meshes": [ { "name": "Sheet", "primitives": [ { "material": 0, "indices": {{data.AddShorts("SCALAR", 6, 0, 1, 2, 2, 3, 0)}},
                "attributes": { "POSITION": {{data.Add("VEC3", new Vector3(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0))}},
                  "TEXCOORD_0": {{first}}, "TEXCOORD_1": {{data.Add("VEC2", [.. uv.Select(pair => pair with { X = 1 - pair.X })])}} } } ] } ],
              "materials": [ { "name": "Bands", "pbrMetallicRoughness": { "baseColorTexture": { "index": 0{{textureInfo}}{{transform}} } }{{material}} } ],
              "textures": [ { "name": "Bands", "source": 0, "sampler": 0 } ], "samplers": [ { "magFilter": 9728, "minFilter": 9728 } ],
              "images": [ { "uri": "data:image/png;base64,{{Convert.ToBase64String(BandsImage())}}" } ],
              {{data}} }
            """;
    }

    /// <summary>One unlit white primitive of the given mode through the points, with no indices; it has no triangles.</summary>
    public static string Lines(int mode, params Vector3[] points)
    {
        var data = new Accessors();
        return $$"""
            { "asset": { "version": "2.0" }, "scene": 0, "scenes": [ { "nodes": [0] } ], "extensionsUsed": ["KHR_materials_unlit"],
              "nodes": [ { "mesh": 0 } ],
              "meshes": [ { "name": "Outline", "primitives": [ { "mode": {{mode}}, "material": 0,
                "attributes": { "POSITION": {{data.Add("VEC3", points)}} } } ] } ],
              "materials": [ { "extensions": { "KHR_materials_unlit": {} } } ],
              {{data}} }
            """;
    }

    /// <summary>Empty nodes, each the only child of the one before it.</summary>
    public static string Chain(int depth) => $$"""
        { "asset": { "version": "2.0" }, "scene": 0, "scenes": [ { "nodes": [0] } ],
          "nodes": [ {{string.Join(", ", Enumerable.Range(1, depth - 1).Select(child => $"{{ \"children\": [{child}] }}").Append("{}"))}} ] }
        """;

    /// <summary>
    /// The model as a file that requires a compression extension has it, but with its data left as it was: with
    /// "KHR_draco_mesh_compression" its accessors lie in no view, and with "EXT_meshopt_compression" its views lie in a fallback
    /// buffer that holds nothing.
    /// </summary>
    public static string Compressed(string model, string extension)
    {
        var json = JsonNode.Parse(model)!.AsObject();
        (json["extensionsUsed"], json["extensionsRequired"]) = (new JsonArray(extension), new JsonArray(extension));
        if (extension == "KHR_draco_mesh_compression")
        {
            foreach (var part in json["meshes"]!.AsArray().SelectMany(mesh => mesh!["primitives"]!.AsArray()))
                part!["extensions"] = JsonNode.Parse($$"""{ "{{extension}}": { "bufferView": 0, "attributes": { "POSITION": 0 } } }""");
            foreach (var accessor in json["accessors"]!.AsArray())
                accessor!.AsObject().Remove("bufferView");
            return json.ToJsonString();
        }

        var buffers = json["buffers"]!.AsArray();
        buffers.Add(JsonNode.Parse($$"""{ "byteLength": {{buffers[0]!["byteLength"]}}, "extensions": { "{{extension}}": { "fallback": true } } }"""));
        foreach (var view in json["bufferViews"]!.AsArray().Select(view => view!.AsObject()))
        {
            view["extensions"] = JsonNode.Parse($$"""
                { "{{extension}}": { "buffer": 0, "byteOffset": {{view["byteOffset"]}}, "byteLength": {{view["byteLength"]}},
                  "byteStride": 4, "count": 1, "mode": "ATTRIBUTES" } }
                """);
            view["buffer"] = 1;
        }
        return json.ToJsonString();
    }

    /// <summary>The same model as a binary file, with its buffer, if it has one, in the file's own binary chunk.</summary>
    public static byte[] Binary(string model)
    {
        var json = JsonNode.Parse(model)!;
        var buffer = json["buffers"]?[0]?.AsObject();
        var data = buffer is null ? null : Convert.FromBase64String(buffer["uri"]!.GetValue<string>().Split(',')[1]);
        buffer?.Remove("uri");
        var text = Encoding.UTF8.GetBytes(json.ToJsonString());
        var chunks = new MemoryStream();
        Chunk(0x4E4F534A, [.. text, .. Enumerable.Repeat((byte)' ', -text.Length & 3)]);
        if (data is not null)
            Chunk(0x004E4942, [.. data, .. new byte[-data.Length & 3]]);
        return [.. "glTF"u8, .. BitConverter.GetBytes(2), .. BitConverter.GetBytes(12 + (int)chunks.Length), .. chunks.ToArray()];

        void Chunk(int type, byte[] content)
        {
            chunks.Write(BitConverter.GetBytes(content.Length));
            chunks.Write(BitConverter.GetBytes(type));
            chunks.Write(content);
        }
    }

    private static Matrix4x4 Unbind(float x, float y) => Matrix4x4.CreateTranslation(-x, -y, 0);

    private static string Square(Accessors data, string name, Rect area, short joint, float u)
    {
        Vector3[] corners = [area.Min.WithZ(0), new(area.XMax, area.Y, 0), area.Max.WithZ(0), new(area.X, area.YMax, 0)];
        var extent = FormattableString.Invariant($""", "min": [{area.X}, {area.Y}, 0], "max": [{area.XMax}, {area.YMax}, 0]""");
        return $$"""
            { "name": "{{name}}", "primitives": [ { "material": 0, "indices": {{data.AddShorts("SCALAR", 6, 0, 1, 2, 2, 3, 0)}},
              "attributes": {
                "POSITION": {{data.Add("VEC3", corners, extent)}},
                "TEXCOORD_0": {{data.Add("VEC2", Four(new Vector2(u, 0.125f)))}},
                "JOINTS_0": {{data.AddShorts("VEC4", 4, [.. Four<short[]>([0, joint, 0, 0]).SelectMany(joints => joints)])}},
                "WEIGHTS_0": {{data.Add("VEC4", Four(Vector4.UnitY))}} } } ] }
            """;

        static T[] Four<T>(T value) => [value, value, value, value];
    }

    private static string Raise(Accessors data)
    {
        var times = data.Add("SCALAR", [0f, 1f], """, "min": [0], "max": [1]""");
        var turns = data.Add("VEC4", Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        var places = data.Add("VEC3", default, Vector3.UnitY, default, default, 1.5f * Vector3.UnitY, default);
        return $$"""
            { "name": "Raise", "extras": { "loop": true },
              "samplers": [
                { "input": {{times}}, "output": {{turns}} },
                { "input": {{times}}, "output": {{places}}, "interpolation": "CUBICSPLINE" } ],
              "channels": [
                { "sampler": 0, "target": { "node": 2, "path": "rotation" } },
                { "sampler": 1, "target": { "node": 1, "path": "translation" } } ] }
            """;
    }

    private static byte[] BandsImage()
    {
        var picture = new Picture(4, 1);
        foreach (var (x, band) in new[] { Color.Red, Color.Green, Color.Blue, Color.Yellow }.Index())
            picture[x, 0] = band;
        return picture.EncodePng();
    }

    private static byte[] Faces()
    {
        var picture = new Picture(2, 4);
        foreach (var (y, face) in new[] { Color.Yellow, Color.Blue, Color.Green, Color.Red }.Index())
            (picture[0, y], picture[1, y]) = (Color.White, face);
        return picture.EncodePng();
    }

    /// <summary>Each accessor has a view of its own on one buffer. As text, it is the file's three lists of them.</summary>
    private sealed class Accessors
    {
        private const int Floats = 5126, Shorts = 5123;

        private readonly List<byte> buffer = [];
        private readonly List<string> views = [];
        private readonly List<string> accessors = [];

        public int Add<T>(string type, params T[] values)
            where T : struct => Add(type, values, "");

        public int Add<T>(string type, T[] values, string extent)
            where T : struct => Append(type, Floats, values.Length, MemoryMarshal.AsBytes(values.AsSpan()), extent);

        public int AddShorts(string type, int count, params short[] values) => AddShorts(type, count, normalized: false, values);

        /// <summary>Normalised, they stand for the fractions of 65535 that they are.</summary>
        public int AddShorts(string type, int count, bool normalized, params short[] values) =>
            Append(type, Shorts, count, MemoryMarshal.AsBytes(values.AsSpan()), normalized ? """, "normalized": true""" : "");

        public override string ToString() => $$"""
            "accessors": [ {{string.Join(", ", accessors)}} ], "bufferViews": [ {{string.Join(", ", views)}} ],
            "buffers": [ { "byteLength": {{buffer.Count}},
              "uri": "data:application/octet-stream;base64,{{Convert.ToBase64String([.. buffer])}}" } ]
            """;

        private int Append(string type, int number, int count, ReadOnlySpan<byte> bytes, string extent)
        {
            accessors.Add($$"""
                { "bufferView": {{views.Count}}, "type": "{{type}}", "componentType": {{number}}, "count": {{count}}{{extent}} }
                """);
            views.Add($$"""{ "buffer": 0, "byteOffset": {{buffer.Count}}, "byteLength": {{bytes.Length}} }""");
            buffer.AddRange(bytes);
            return views.Count - 1;
        }
    }
}

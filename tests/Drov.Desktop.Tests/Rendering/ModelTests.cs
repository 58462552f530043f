/*
 * Loads glTF models from a bundle named "models" and checks either the picture they give or the
 * message that refuses them. Most tests take the text of a small model from TestModels and change
 * one piece of it. For pictures, a PuppetStage holds the file, Build places its template, and At
 * or BandsAlong reads colours at points in the world. For damaged files, Refusal loads the bytes
 * in a runtime of its own and returns the single logged error.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Drov.Desktop.Tests.Rendering;

public sealed class ModelTests
{
    [Fact]
    public void A_model_shows_as_its_file_has_it_and_its_clip_moves_the_skin_without_an_upload()
    {
        using var stage = new PuppetStage();
        var puppet = stage.AddPuppet();
        stage.Step();
        Assert.Equal([Color.White, Color.Red], [stage.At(0, 0.5f), stage.At(0, 1.2f)]);
        // The arm must be at +1.5 and not at -1.5, so a model that came in mirrored would fail
        // here.
        Assert.Equal([Color.White, Color.Black], [stage.At(1.5f, 1), stage.At(-1.5f, 1)]);
        // Taken once the model has been drawn, so an equal number after the clip shows that moving
        // the bones uploads nothing.
        var uploaded = stage.Window.Renderer.UploadedBytes;

        stage.Raise.Sample(puppet, 0.999f);
        stage.Step();

        // The raised arm has left (1.5, 1) for (0.65, 2.2), and the red part has left the middle.
        Assert.Equal([Color.Black, Color.White, Color.Black], [stage.At(1.5f, 1), stage.At(0.65f, 2.2f), stage.At(0, 1.2f)]);
        Assert.Equal((true, uploaded), (stage.Raise.IsLooping, stage.Window.Renderer.UploadedBytes));
    }

    [Fact]
    public void A_skinned_part_is_lit_as_its_bone_turns_it_and_is_seen_wherever_that_takes_it()
    {
        using var stage = new PuppetStage();
        RenderSettings.Current.AmbientLight = Color.Black;
        stage.Spawn<Light>().Transform.Forward = -Vector3.UnitZ;
        var puppet = stage.AddPuppet().Transform;
        var hip = puppet.GetChild(0);
        (puppet.Position, hip.Position, hip.EulerAngles) = (new Vector3(100, 0, 0), Vector3.Zero, new Vector3(0, 60, 0));

        stage.Step();

        // The bone turns the sheet by 60 degrees from the light, and cos 60 = 0.5.
        Assert.Equal(0.5, stage.At(0, 0.5f).R, 0.01);
    }

    [Theory]
    [InlineData(SkinQuality.Automatic, 1.5f)]
    [InlineData(SkinQuality.TwoBones, 1)]
    [InlineData(SkinQuality.OneBone, 0)]
    public void Skin_quality_limits_the_bones_that_move_a_vertex(SkinQuality quality, float shift)
    {
        using var stage = new Stage();
        var quad = Mesh.Quad();
        quad.BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity];
        // The bones stand at steps 0, 3 and 3. All three give 0.5 * 0 + 0.25 * 3 + 0.25 * 3 = 1.5.
        // Two bones have their weights rescaled to 2/3 and 1/3, which gives 1, and one bone gives
        // 0.
        quad.BoneWeights = [.. Enumerable.Repeat(new BoneWeight(new Vector4(0, 1, 2, 0), new Vector4(0.5f, 0.25f, 0.25f, 0)), 4)];
        var skin = stage.Spawn<SkinnedMeshRenderer>();
        (skin.SharedMesh, skin.SharedMaterial, skin.Quality) = (quad, new Material(BuiltInShaders.Unlit), quality);
        skin.Bones = [Bone(0), Bone(3), Bone(3)];

        // A step is 16 pixels from x = 8, so the shifts 1.5, 1 and 0 land on pixels 32, 24 and 8.
        stage.Expect(((int)(8 + 16 * shift), 32, Color.White));

        Transform Bone(int steps) => stage.Build($$"""{ "position": [{{8 + 16 * steps}}, 32], "scale": 4 }""").Transform;
    }

    [Fact]
    public void A_material_file_stands_in_for_the_models_material_of_its_name()
    {
        // The file is matched by the name "Skin" alone; being unlit, its blue arrives unchanged.
        using var stage = new PuppetStage(("Skin.material", """{ "shader": "Drov/Unlit", "values": { "_Color": "#0000FF" } }"""));
        stage.AddPuppet();

        stage.Step();

        Assert.Equal(Color.Blue, stage.At(0, 0.5f));
    }

    /// <summary>
    /// Weights are divided by their sum: 0.15 and 0.05 sum to 0.2 and become 0.75 and 0.25. A
    /// vertex without any weight follows the first joint wholly, as the second row expects.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0.05f, 0.3f, 0.6f, new[] { 0.75f, 0.25f, 1 / 3f, 2 / 3f })]
    [InlineData(0, 0, 0, 0, new float[] { 1, 0, 1, 0 })]
    public void Weights_that_do_not_sum_to_one_bend_the_skin_as_their_shares_would(
        float bottomRoot, float bottomTip, float topRoot, float topTip, float[] shares)
    {
        using var stage = new PuppetStage(
            ("odd.gltf", TestModels.Strip(new(bottomRoot, bottomTip), new(topRoot, topTip))),
            ("even.gltf", TestModels.Strip(new(shares[0], shares[1]), new(shares[2], shares[3]))));

        var odd = Bent("odd");
        var even = Bent("even");

        // This reads the last frame drawn, in which the even strip was still active; another step
        // before it would show an empty stage.
        Assert.Equal([Color.Black, Color.White], [stage.At(0, 0.5f), stage.At(0, 1.5f)]);
        Assert.True(odd.SequenceEqual(even));
        // Pictures could agree by rounding, so the stored weights are compared as well.
        Assert.All(
            Weights("odd").Zip(Weights("even")),
            pair => Assert.True(Vector4.Distance(pair.First.Weights, pair.Second.Weights) < 1e-6f, $"{pair.First} against {pair.Second}"));

        BoneWeight[] Weights(string name) => stage.Models.Load<Mesh>(name)!.BoneWeights;

        byte[] Bent(string name)
        {
            var strip = stage.Build($$"""{ "template": "models:{{name}}" }""").Transform;
            var root = strip.Find("Root")!;
            (root.LocalPosition, root.GetChild(0).LocalPosition) = (Vector3.UnitY, 1.5f * Vector3.UnitY);
            stage.Step();
            // Hidden once drawn, so that the first strip does not show in the second one's
            // picture.
            strip.SceneObject.SetActive(false);
            return [.. stage.Capture().Bytes];
        }
    }

    /// <summary>
    /// Each row swaps one piece of a sound model for a broken one and names the expected message.
    /// Some are boundary cases: 2147483648 is one more than an int holds, and "nul{" goes wrong at
    /// its fourth byte, where "null" needs another l. A cubic spline stores three values a key, so
    /// its 6 values for 2 keys are too many once the interpolation is taken out.
    /// </summary>
    [Theory]
    [InlineData("\"count\": 4", "\"count\": 400", "accessor 2: its data runs past the end of buffer view 2")]
    [InlineData("\"joints\": [0, 1, 2]", "\"joints\": [0, 1, 9]", "skin 0: node 9 is out of range")]
    [InlineData("\"name\": \"Arm\"", "\"children\": [0]", "node 0: it is its own ancestor")]
    [InlineData("\"name\": \"Weapon\"", "\"children\": [2], \"name\": \"Weapon\"", "node 2: it has more than one parent")]
    [InlineData("\"name\": \"Hip\"", "\"children\": [2], \"name\": \"Hip\"", "Duplicate property 'children'")]
    [InlineData("\"scene\": 0", "\"scene\": 3", "the model is damaged: scene 3 is out of range")]
    [InlineData("\"mesh\": 2", "\"mesh\": 7", "node 5: mesh 7 is out of range")]
    [InlineData("\"translation\": [0, 1, 0]", "\"rotation\": [0, 0, 0, 0]", "node 1: its transform is not a translation, a rotation")]
    [InlineData("\"primitives\": [ { \"material\"", "\"primitives\": [ { \"mode\": 42, \"material\"", "mesh 0: primitive 0 has the unknown mode 42")]
    [InlineData("\"source\": 0", "\"source\": 5", "texture 0: image 5 is out of range")]
    [InlineData(", \"interpolation\": \"CUBICSPLINE\"", "", "animation 0: sampler 1 has 6 values for 2 keys")]
    [InlineData("image/png;base64,iVBORw0KGgoAAAAN", "image/png;base64,iVBORw0KGgoAAAAB", "the image of \"Texture 0\" is damaged")]
    [InlineData("\"bufferView\": 0, \"type\"", "\"bufferView\": 0, \"byteOffset\": 2147483648, \"type\"", "damaged: accessor 0: its byteOffset 2147483648 is out of range")]
    [InlineData("{ \"asset\"", "nul{ \"asset\"", "its JSON is invalid at line 1, byte 4")]
    public void A_damaged_model_gives_nothing_and_an_error_that_says_what_is_wrong(string whole, string damaged, string reason)
    {
        var model = TestModels.Puppet();
        // Replace does nothing when the text is missing, so a row that no longer fits the model
        // fails here with a clear cause.
        Assert.Contains(whole, model);

        Assert.Contains(reason, Refusal("puppet.gltf", Encoding.UTF8.GetBytes(model.Replace(whole, damaged))));
    }

    [Fact]
    public void A_model_whose_buffers_and_images_lie_in_files_of_their_own_is_refused_with_how_to_embed_them()
    {
        var json = JsonNode.Parse(TestModels.Puppet())!;
        (json["buffers"]![0]!["uri"], json["images"]![0]!["uri"]) = ("puppet.bin", "skin%20tones.png");

        // The whole message is compared: it lists buffers before images and quotes each address as
        // written, with %20 left undecoded.
        Assert.Equal(
            "models:puppet.gltf: its buffers and images lie in files of their own (\"puppet.bin\", \"skin%20tones.png\"): embed them, "
            + "as \"gltf-transform copy puppet.gltf puppet.glb\" does",
            Refusal("puppet.gltf", Encoding.UTF8.GetBytes(json.ToJsonString())));
    }

    /// <summary>
    /// Four vertices allow the indices 0 to 3, so 4 is the first one refused and 7 lies well
    /// beyond.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(4)]
    public void An_index_from_the_vertex_count_up_is_refused(short index) =>
        Assert.Contains(
            $"accessor 3: index {index} is out of range for 4 vertices",
            Refusal("strip.gltf", Encoding.UTF8.GetBytes(TestModels.Strip(Vector2.UnitX, Vector2.UnitX, triangles: [0, 1, 2, 2, 3, index]))));

    /// <summary>
    /// The vertices hang wholly on the second joint, and the replacement leaves the skin with only
    /// one.
    /// </summary>
    [Fact]
    public void A_joint_out_of_range_is_refused() =>
        Assert.Contains(
            "accessor 4: joint 1 is out of range for skin 0",
            Refusal("strip.gltf", Encoding.UTF8.GetBytes(TestModels.Strip(Vector2.UnitY, Vector2.UnitY).Replace("[0, 1]", "[0]"))));

    [Fact]
    public void A_binary_model_that_is_cut_short_or_misnamed_is_refused_in_a_short_line()
    {
        var model = TestModels.Binary(TestModels.Puppet());
        // A copy is spoiled, as the intact bytes are needed again for the shortened file.
        var misnamed = model.ToArray();
        misnamed[0] = (byte)'t';

        Assert.Contains("the model is damaged: a .glb file starts with \"glTF\"", Refusal("puppet.glb", misnamed));
        // Cutting 64 bytes off the end leaves the start valid, so the damage has to be found
        // further in.
        Assert.Contains("the model is damaged: ", Refusal("puppet.glb", model[..^64]));
    }

    [Fact]
    public void A_model_whose_nodes_nest_deeper_than_a_hierarchy_may_is_refused_in_a_line()
    {
        // Nodes count from 0, so node 255 is the 256th in the chain and the first one too deep.
        // The chain of 20,000 also shows that depth is refused with a message rather than by
        // exhausting the stack.
        Assert.Contains(
            "the model is damaged: node 255: it lies more than 255 levels deep",
            Refusal("deep.glb", TestModels.Binary(TestModels.Chain(20_000))));

        using var game = new TestRuntime();
        // The deepest chain allowed has 255 nodes; with the template's own root above them the
        // clone holds 256 transforms.
        var deepest = game.AddBundle("models", ("deep.glb", TestModels.Binary(TestModels.Chain(255)))).Load<Template>("deep");
        Assert.Equal(256, deepest!.Root.Clone().GetComponentsInChildren<Transform>().Length);
    }

    [Theory]
    [InlineData("strip.glb", "KHR_draco_mesh_compression")]
    [InlineData("strip.gltf", "EXT_meshopt_compression")]
    [InlineData("strip.glb", "EXT_meshopt_compression")]
    public void A_model_that_needs_an_extension_which_is_not_read_is_refused_by_its_name(string path, string extension)
    {
        var model = TestModels.Compressed(TestModels.Strip(Vector2.UnitX, Vector2.UnitY), extension);
        // The path's ending decides the container, so the same model is refused alike as binary
        // and as text.
        var file = path.EndsWith(".glb", StringComparison.Ordinal) ? TestModels.Binary(model) : Encoding.UTF8.GetBytes(model);

        Assert.Equal($"models:{path}: the model needs the extension \"{extension}\", which is not read", Refusal(path, file));
    }

    /// <summary>
    /// Bounds that are off in the seventh decimal and a byte order mark before the JSON change
    /// nothing that is drawn, so they must not cause a refusal or an error.
    /// </summary>
    [Theory]
    [InlineData("\"min\": [-0.5, 0, 0]", "\"min\": [-0.4999999, 0, 0]")]
    [InlineData("\"max\": [0.5, 1, 0]", "\"max\": [0.5, 0.9999999, 0]")]
    [InlineData("{ \"asset\"", "\uFEFF{ \"asset\"")]
    public void A_model_loads_though_its_file_strays_where_nothing_drawn_depends_on_it(string whole, string off)
    {
        using var game = new TestRuntime();
        var model = TestModels.Strip(Vector2.UnitX, Vector2.UnitY);
        Assert.Contains(whole, model);

        Assert.NotNull(game.AddBundle("models", ("strip.gltf", model.Replace(whole, off))).Load<Template>("strip"));
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_model_says_once_that_its_morph_targets_and_their_clips_are_not_imported(bool morphing)
    {
        using var game = new TestRuntime();
        var bundle = game.AddBundle("models", ("strip.gltf", TestModels.Strip(Vector2.UnitX, Vector2.UnitY, morphing)));

        Assert.NotNull(bundle.Load<Template>("strip"));
        // The clip is still found by name when it only moves morph weights, although those are not
        // imported. Targets and clip share one warning.
        Assert.Equal(morphing, bundle.Load<AnimationClip>("strip#Morph") is not null);
        Assert.Equal(
            morphing ? ["models:strip.gltf: its morph targets and the clips of their weights are not imported"] : [],
            game.Log.Warnings);
    }

    [Theory]
    [InlineData("KHR_materials_emissive_strength", "\"name\": \"Skin\"", "{ \"emissiveStrength\": 4 }", "emissive strengths")]
    public void A_model_says_once_what_of_its_materials_is_not_imported(string extension, string owner, string value, string what)
    {
        using var game = new TestRuntime();
        var model = TestModels.Puppet();
        Assert.Contains(owner, model);
        // The extension is written where it is used and also declared in the model's list of used
        // extensions.
        model = model.Replace(owner, $"{owner}, \"extensions\": {{ \"{extension}\": {value} }}")
            .Replace("\"asset\": {", $"\"extensionsUsed\": [\"{extension}\"], \"asset\": {{");

        Assert.NotNull(game.AddBundle("models", ("puppet.gltf", model)).Load<Template>("puppet"));
        Assert.Equal([$"models:puppet.gltf: its {what} are not imported"], game.Log.Warnings);
    }

    /// <summary>Along the sheet's rising diagonal, its texture coordinates run from (0.125, 0.875) to (0.875, 0.125).</summary>
    [Theory]
    [InlineData("", false, false, "RGBY")]
    [InlineData("", true, false, "RGBY")]
    [InlineData("", true, true, "RGBY")]
    [InlineData(", \"texCoord\": 1", false, false, "YBGR")]
    [InlineData(", \"extensions\": { \"KHR_texture_transform\": { \"texCoord\": 1 } }", false, false, "YBGR")]
    [InlineData(", \"extensions\": { \"KHR_texture_transform\": { \"offset\": [0.25, 0] } }", false, false, "GBYR")]
    [InlineData(", \"extensions\": { \"KHR_texture_transform\": { \"rotation\": 1.5707964 } }", false, false, "YBGR")]
    [InlineData(", \"extensions\": { \"KHR_texture_transform\": { \"rotation\": 1.5707964, \"offset\": [0.25, 0] } }", false, false, "RYBG")]
    public void A_texture_is_laid_on_by_its_coordinates_and_its_transform_without_a_warning(
        string textureInfo, bool quantized, bool required, string bands)
    {
        // The bands are quarters of u. An offset of 0.25 turns 0.125, 0.375, 0.625 and 0.875 into
        // 0.375, 0.625, 0.875 and 1.125, and the last wraps round to red: GBYR. A quarter turn
        // puts v in the place of u, which reverses the order, and an offset added to that gives
        // RYBG.
        var model = TestModels.Bands(textureInfo, quantized: quantized);
        // Both extensions are supported, so requiring them must not lead to a refusal.
        if (required)
            model = model.Replace("\"extensionsUsed\"", "\"extensionsRequired\": [\"KHR_texture_transform\", \"KHR_mesh_quantization\"], \"extensionsUsed\"");
        using var stage = new PuppetStage(("bands.gltf", model));
        stage.Build("""{ "template": "models:bands" }""");

        stage.Step();

        Assert.Equal(bands, BandsAlong(stage, [new(-0.75f, -0.75f), new(-0.25f, -0.25f), new(0.25f, 0.25f), new(0.75f, 0.75f)]));
        Assert.Empty(stage.Log.Warnings);
    }

    [Theory]
    [InlineData("KHR_texture_basisu", "image/ktx2", "q0tUWCAyMLsNChoKAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=")]
    [InlineData("EXT_texture_webp", "image/webp", "UklGRgAAAABXRUJQVlA4IA==")]
    public void A_texture_whose_image_an_extension_holds_is_drawn_with_its_fallback_unless_the_extension_is_required(
        string extension, string format, string signature)
    {
        var json = JsonNode.Parse(TestModels.Bands())!;
        // The added image becomes number 1, which the extension names as its source, while the
        // texture keeps its plain source as the fallback.
        json["images"]!.AsArray().Add(JsonNode.Parse($$"""{ "uri": "data:{{format}};base64,{{signature}}" }"""));
        json["textures"]![0]!["extensions"] = JsonNode.Parse($$"""{ "{{extension}}": { "source": 1 } }""");
        json["extensionsUsed"]!.AsArray().Add(extension);
        var model = json.ToJsonString();
        using (var stage = new PuppetStage(("bands.gltf", model)))
        {
            stage.Build("""{ "template": "models:bands" }""");
            stage.Step();

            Assert.Equal("RGBY", BandsAlong(stage, [new(-0.75f, 0), new(-0.25f, 0), new(0.25f, 0), new(0.75f, 0)]));
            Assert.Equal([$"models:bands.gltf: its images of \"{extension}\" are not imported"], stage.Log.Warnings);
        }

        // Once the extension is required, the fallback no longer counts and the whole model is
        // refused.
        json["extensionsRequired"] = new JsonArray(extension);
        Assert.Equal(
            $"models:bands.gltf: the model needs the extension \"{extension}\", which is not read",
            Refusal("bands.gltf", Encoding.UTF8.GetBytes(json.ToJsonString())));

        // The requirement has to go first, or its message would come instead of the one about the
        // texture that lost its fallback.
        json.AsObject().Remove("extensionsRequired");
        json["textures"]![0]!.AsObject().Remove("source");
        Assert.Equal(
            $"models:bands.gltf: texture 0: its only image is of \"{extension}\", which is not read",
            Refusal("bands.gltf", Encoding.UTF8.GetBytes(json.ToJsonString())));
    }

    /// <summary>Points lie on the centres of pixels, from x = 0 and y = 1, a pixel each 1/16.</summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 16, 0, 16, 16 }, new[] { 0, 0, 16, 0, 16, 16 }, new[] { 8, 0, 16, 8, 1, 1 })]
    [InlineData(1, new[] { 0, 0, 16, 0, 16, 16, 8, 8 }, new[] { 8, 0, 12, 12 }, new[] { 16, 8, 1, 1 })]
    [InlineData(3, new[] { 0, 0, 16, 0, 16, 16 }, new[] { 8, 0, 16, 8 }, new[] { 8, 8, 1, 1 })]
    [InlineData(2, new[] { 0, 0, 16, 0, 16, 16 }, new[] { 8, 0, 16, 8, 8, 8 }, new[] { 4, 12, 12, 4 })]
    public void Points_and_lines_are_drawn_as_their_mode_joins_them(int mode, int[] points, int[] lit, int[] dark)
    {
        // In glTF, mode 0 draws points, 1 separate pairs, 2 a closed loop and 3 an open strip. The
        // same three points tell 2 from 3 by the closing line through (8, 8): lit in the loop,
        // dark in the strip. In mode 1 the second and third points are not joined, so (16, 8)
        // stays dark.
        using var stage = new PuppetStage(("outline.gltf", TestModels.Lines(mode, [.. Pixels(points).Select(point => point.AsVector3())])));
        stage.Build("""{ "template": "models:outline" }""");

        stage.Step();

        Assert.All(Pixels(lit), point => Assert.Equal(Color.White, stage.At(point.X, point.Y)));
        Assert.All(Pixels(dark), point => Assert.Equal(Color.Black, stage.At(point.X, point.Y)));

        // The half moves a point to the middle of its pixel: (8, 0) becomes (8.5 / 16, 16.5 / 16).
        static IEnumerable<Vector2> Pixels(int[] pairs) =>
            pairs.Chunk(2).Select(pair => new Vector2(pair[0] + 0.5f, pair[1] + 16.5f) / 16);
    }

    [Fact]
    public void Each_instance_of_a_mesh_is_drawn_where_it_is_placed()
    {
        using var stage = new PuppetStage(("bands.gltf", TestModels.Bands(instances: [new(-1.25f, 0, 0), new(1.25f, 0, 0)])));
        stage.Build("""{ "template": "models:bands" }""");

        stage.Step();

        // The sheet is 2 wide, so its instances cover -2.25 to -0.25 and 0.25 to 2.25. The outer
        // points meet the first and last band, and 0 falls in the gap.
        Assert.Equal("RKY", BandsAlong(stage, [new(-2, 0.5f), new(0, 0.5f), new(2, 0.5f)]));
        // Here the scales come from an accessor with four values for two translations, and
        // instances need as many of each.
        Assert.Contains(
            "node 0: its instances have 4 values of one attribute and 2 of another",
            Refusal("bands.gltf", Encoding.UTF8.GetBytes(TestModels.Bands(instances: [new(-1.25f, 0, 0), new(1.25f, 0, 0)])
                .Replace("\"TRANSLATION\"", "\"SCALE\": 3, \"TRANSLATION\""))));
    }

    [Theory]
    [InlineData(false, "KKKK")]
    [InlineData(true, "YBGR")]
    public void A_double_sided_sheet_is_seen_from_behind_in_the_light_on_that_side(bool doubleSided, string bands)
    {
        using var stage = new PuppetStage(("bands.gltf", TestModels.Bands(material: $", \"doubleSided\": {(doubleSided ? "true" : "false")}")));
        RenderSettings.Current.AmbientLight = Color.Black;
        // Ambient light is off and this light comes from the viewer's side. The back of the sheet
        // therefore shows its colours only if its normals are turned to face the viewer.
        stage.Spawn<Light>().Transform.Forward = -Vector3.UnitZ;
        stage.Build("""{ "template": "models:bands", "rotation": [0, 180, 0] }""");

        stage.Step();

        // Turned by 180 degrees, a double-sided sheet shows its bands in reverse, and a
        // single-sided one nothing at all.
        Assert.Equal(bands, BandsAlong(stage, [new(-0.75f, 0), new(-0.25f, 0), new(0.25f, 0), new(0.75f, 0)]));
    }

    /// <summary>The bands drawn at the points, as the letters of their colours, with K for black.</summary>
    private static string BandsAlong(PuppetStage stage, Vector2[] points) => string.Concat(points.Select(point => stage.At(point.X, point.Y) switch
    {
        var color when color == Color.Red => 'R',
        var color when color == Color.Green => 'G',
        var color when color == Color.Blue => 'B',
        var color when color == Color.Yellow => 'Y',
        var color when color == Color.Black => 'K',
        var color => throw new Xunit.Sdk.XunitException($"{point} is {color}"),
    }));

    /// <summary>The one error that refusing the file logged, which must fit on a line and hold nothing unprintable.</summary>
    private static string Refusal(string path, byte[] model)
    {
        using var game = new TestRuntime();
        var bundle = game.AddBundle("models", (path, model));

        // A refused model loads as null rather than throwing, and the template is asked for by the
        // file's name without its ending.
        Assert.Null(bundle.Load<Template>(Path.GetFileNameWithoutExtension(path)));
        // Exactly one error is allowed, so a failure that is reported again by a later step of the
        // import is caught too.
        var error = Assert.Single(game.Log.Errors);
        Assert.StartsWith($"models:{path}: ", error);
        Assert.True(error.Length < 200 && !error.Any(char.IsControl), error);
        game.Log.Clear();
        return error;
    }
}

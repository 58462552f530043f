using System.Text;
using System.Text.Json.Nodes;
using Drov.Core.Data.Update;
using Drov.Core.Net.Security;

namespace Drov.Packer.Tests;

public sealed class PackageTests : IDisposable
{
    private const string Script = "print('hello')";

    private static readonly (string, string)[] Files =
    [
        ("scripts/Xbase/XMain.lua", Script),
        ("streaming/notes/a.txt", "as it is"),
        ("builtin/Start.scene", "[]"),
        ("bundles/res/art/dot.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><circle r="3"/></svg>"""),
        ("bundles/ui/Page.template", """{ "components": [ { "type": "SpriteRenderer", "sprite": "res/art:dot" } ] }"""),
    ];

    private readonly TestPackage package = new(Files);

    public void Dispose() => package.Dispose();

    [Fact]
    public void The_mapping_lists_each_bundle_with_its_hash_size_dependencies_and_assets()
    {
        package.Pack();

        string[] expected =
        [
            "assetbundles#1.0.0.1",
            Header("luaassets"), "asset:", "XMain.lua.bytes",
            Header("res/art"), "asset:", "atlas-0.texture", "dot.sprite",
            Header("ui"), "dependency:", "res/art", "asset:", "Page.template",
        ];
        Assert.Equal(expected, File.ReadLines(package.Shipped("assetsmapping.ab")).Select(line => line.Trim()));
        Assert.Equal("as it is", File.ReadAllText(package.Shipped("notes/a.txt")));
    }

    [Fact]
    public void A_script_is_stored_enciphered_under_its_file_name()
    {
        using var game = new TestRuntime(package.Use);
        var bytes = Bundle.Open(package.Shipped("luaassets.bin"))!.Load<TextAsset>("XMain.lua.bytes")!.Bytes;
        Assert.DoesNotContain("print", Encoding.UTF8.GetString(bytes));

        ScriptCipher.Decipher(bytes, game.Runtime.Setup.Config.ScriptKey);

        Assert.Equal(Script, Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void Only_what_changed_is_packed_again_and_the_result_is_that_of_a_fresh_pack()
    {
        package.Content.Write("bundles/old/x.txt", "");
        package.Pack();
        Assert.Empty(package.Pack());

        package.Content.Write("scripts/Xbase/XMain.lua", "return 1");
        Assert.Equal(["luaassets"], package.Pack());

        File.WriteAllText(package.Shipped("res/art.bin"), "damaged");
        File.Delete(package.Content["bundles/old/x.txt"]);
        Assert.Equal(["res/art", "ui"], package.Pack());

        using var fresh = new TestPackage([.. Files, ("scripts/Xbase/XMain.lua", "return 1")]);
        fresh.Pack();
        Assert.Equal(Snapshot(fresh), Snapshot(package));
    }

    [Fact]
    public void A_package_is_not_packed_back_to_an_earlier_version_unless_it_is_a_working_one()
    {
        package.Content.Write(GameConfig.FileName, """{ "version": "1.0.0.10", "scriptKey": "test key" }""");
        package.Pack();
        var before = Snapshot(package);
        package.Content.Write(GameConfig.FileName, """{ "version": "1.0.0.9", "scriptKey": "test key" }""");

        var message = Assert.Throws<PackException>(package.Pack).Message;

        Assert.Equal($"game.json has the version 1.0.0.9: raise it above 1.0.0.10, which {package.Folder} publishes.", message);
        Assert.Equal(before, Snapshot(package));

        ContentPacker.Pack(package.Content.Path, package.Folder, TestPackage.Key, TestRuntime.Assemblies, working: true);
        Assert.Equal("assetbundles#1.0.0.9", File.ReadLines(package.Shipped("assetsmapping.ab")).First());
        Assert.Equal("9", File.ReadAllText(Path.Join(package.Folder, "served/latest")));
    }

    [Theory]
    [InlineData("1.0.0.02", "write four plain numbers")]
    [InlineData("1.0.0.002", "write four plain numbers")]
    [InlineData("01.0.0.2", "write four plain numbers")]
    [InlineData("1.0.0.+3", "write four plain numbers")]
    [InlineData("1.0.0.-3", "write four plain numbers")]
    [InlineData("1.0.0. 3", "write four plain numbers")]
    [InlineData("1.0.0.3 ", "write four plain numbers")]
    [InlineData(" 1.0.0.3", "write four plain numbers")]
    [InlineData("1.0.0.٣", "write four plain numbers")]
    [InlineData("1.0.0", "write four plain numbers")]
    [InlineData("1.0.0.3.0", "write four plain numbers")]
    [InlineData("1.0..3", "write four plain numbers")]
    [InlineData("1.0.0.2147483648", "2147483648 is larger than 2147483647")]
    [InlineData("1.0.0.99999999999", "99999999999 is larger than 2147483647")]
    public void A_version_that_is_not_four_plain_numbers_is_refused_in_one_line_before_anything_is_written(
        string version, string reason)
    {
        package.Content.Write(GameConfig.FileName, $$"""{ "version": "{{version}}", "scriptKey": "test key" }""");

        var message = Assert.Throws<PackException>(package.Pack).Message;

        Assert.StartsWith($"{package.Content[GameConfig.FileName]}:1: $.version: \"{version}\" is no version", message);
        Assert.Contains(reason, message);
        Assert.DoesNotContain('\n', message);
        Assert.Empty(Directory.GetFileSystemEntries(package.Folder));
    }

    [Theory]
    [InlineData("""{ "components": [ { "type": "SpriteRendrer" } ] }""", "$.components[0].type", "nearest is \"SpriteRenderer\"")]
    [InlineData("""{ "components": [ { "type": "Camera", "dept": 1 } ] }""", "$.components[0].dept", "nearest is \"depth\"")]
    [InlineData("""{ "components": [ { "type": "Camera", "depth": "1" } ] }""", "$.components[0].depth", "expected a number")]
    [InlineData("""{ "children": [ {}, { "layer": "3d" } ] }""", "$.children[1].layer", "nearest is \"3D\"")]
    [InlineData("""{ "tag": "Untaged" }""", "$.tag", "nearest is \"Untagged\"")]
    [InlineData("""{ "postion": [0, 0] }""", "$.postion", "nearest is \"position\"")]
    [InlineData("""{ "template": "ui:Pages" }""", "$.template", "nearest is \"Page\"")]
    [InlineData("""{ "template": "iu:Page" }""", "$.template", "unknown bundle \"iu\"")]
    [InlineData("""{ "children": [ { "name": "Flag" } ], "overrides": { "Flg": {} } }""", "$.overrides.Flg", "nearest is \"Flag\"")]
    [InlineData("""{ "components": [ { "type": "Measured", "length": -1 } ] }""", "$.components[0]", "too short")]
    [InlineData("""{ "name": "a", "name": "b" }""", "$.name", "given twice")]
    [InlineData("""{ "name" "a" }""", "", "is invalid after a property name")]
    public void A_wrong_file_is_refused_with_its_place_and_leaves_the_package_whole(string json, string path, string reason)
    {
        package.Pack();
        var before = Snapshot(package);
        package.Content.Write("scripts/Xbase/XMain.lua", "return 1");
        var file = package.Content.Write("bundles/levels/Bad.scene", $"// The second line is wrong.\n{json}");

        var message = Assert.Throws<PackException>(package.Pack).Message;

        Assert.StartsWith($"{file}:2: {path}", message);
        Assert.Contains(reason, message);
        Assert.Equal(before, Snapshot(package));
    }

    [Theory]
    [InlineData("scripts/town/Weather.lua", "local x = = 1", "unexpected symbol near '='")]
    [InlineData("bundles/ui/Settings.lua", "function page:Fill()\n  return", "'end' expected (to close 'function' at line 2) near <eof>")]
    public void A_script_that_does_not_compile_is_refused_with_its_line_and_leaves_the_package_whole(
        string script, string text, string reason)
    {
        package.Pack();
        var before = Snapshot(package);
        var file = package.Content.Write(script, $"-- The second line is wrong.\n{text}");

        var message = Assert.Throws<PackException>(package.Pack).Message;

        Assert.Equal($"{file}:{1 + text.Split('\n').Length}: {reason}", message);
        Assert.Equal(before, Snapshot(package));
    }

    [Theory]
    [InlineData("scripts/other/XMain.lua", "", "both would be \"XMain.lua.bytes\"")]
    [InlineData("bundles/res/art/dot.svg", "<svg>", "dot.svg:1")]
    [InlineData("bundles/res/art/photo.png", "no image", "photo.png: the file is not a PNG or a JPEG image")]
    [InlineData("bundles/res/art/hero.glb", "glTF, cut short", "hero.glb: the model is damaged")]
    [InlineData("bundles/res/art/hero.glb", "tlTF\u0002\0\0\0{ \"asset\": {} }", "hero.glb: the model is damaged: a .glb file starts with \"glTF\"")]
    [InlineData("bundles/res/art/Glow.materal", "{}", "nearest is \".material\"")]
    [InlineData("bundles/res/art/Glow.material", """{ "shader": "Drov/Sprites" }""", "nearest is \"Drov/Sprite\"")]
    [InlineData("bundles/res/art/Loop.template", """{ "children": [ { "template": "Loop" } ] }""", "would contain itself")]
    [InlineData("bundles/res/art/Back.template", """{ "template": "ui:Page" }""", "res/art -> ui -> res/art")]
    [InlineData("game.json", """{ "firstScene": "Stat" }""", "nearest is \"Start\"")]
    public void Content_that_could_not_be_loaded_is_refused(string file, string text, string reason)
    {
        package.Pack();
        package.Content.Write(file, text);

        Assert.Contains(reason, Assert.Throws<PackException>(package.Pack).Message);
    }

    [Fact]
    public void A_model_whose_nodes_nest_too_deep_is_refused_in_one_line()
    {
        var file = package.Content.Write("bundles/res/art/deep.glb", TestModels.Binary(TestModels.Chain(20_000)));

        var message = Assert.Throws<PackException>(package.Pack).Message;

        Assert.Equal($"{file}: the model is damaged: node 255: it lies more than 255 levels deep", message);
    }

    [Fact]
    public void A_model_whose_buffer_lies_beside_it_is_refused_alone_with_how_to_embed_it()
    {
        var json = JsonNode.Parse(TestModels.Puppet())!;
        json["buffers"]![0]!["uri"] = "puppet.bin";
        var file = package.Content.Write("bundles/res/art/puppet.gltf", json.ToJsonString());
        package.Content.Write("bundles/res/art/puppet.bin", [1, 2, 3]);

        var message = Assert.Throws<PackException>(package.Pack).Message;

        Assert.Equal(
            $"{file}: its buffers and images lie in files of their own (\"puppet.bin\"): embed them, as \"gltf-transform copy "
            + "puppet.gltf puppet.glb\" does",
            message);
    }

    [Fact]
    public void What_the_import_of_a_model_warns_of_is_passed_on_once()
    {
        var file = package.Content.Write("bundles/res/art/strip.gltf", TestModels.Strip(Vector2.UnitX, Vector2.UnitY, morphing: true));
        package.Content.Write("bundles/ui/Strip.template", """{ "template": "res/art:strip" }""");

        package.Pack();

        Assert.Equal([$"{file}: its morph targets and the clips of their weights are not imported"], package.Warnings);
    }

    [Fact]
    public void Removing_an_asset_is_refused_while_an_unchanged_bundle_refers_to_it()
    {
        package.Pack();
        File.Move(package.Content["bundles/res/art/dot.svg"], package.Content["bundles/res/art/spot.svg"]);

        Assert.Contains("Page.template:1", Assert.Throws<PackException>(package.Pack).Message);
    }

    [Fact]
    public void What_a_component_works_out_while_it_is_packed_is_there_when_it_loads()
    {
        package.Content.Write("builtin/Rope.template", """{ "components": [ { "type": "Measured", "length": 3 } ] }""");
        using var game = new TestRuntime(package.Use);

        Assert.Equal(6, BuiltIn.Load<Template>("Rope")!.Root.GetComponent<Measured>()!.twice);
    }

    [Fact]
    public void The_sample_content_packs_and_its_first_scene_loads()
    {
        using var game = new TestRuntime(TestPackage.UseSample);

        SceneLoader.Load(game.Runtime.Setup.Config.FirstScene);
        game.Step();

        Assert.Equal(game.Runtime.Setup.Config.FirstScene, SceneLoader.Active.Name);
        Assert.Empty(game.Log.Errors);
    }

    private static string[] Snapshot(TestPackage of) =>
    [
        .. Directory.GetFiles(of.Folder, "*", SearchOption.AllDirectories)
            .Select(file => $"{Path.GetRelativePath(of.Folder, file)} {Convert.ToHexString(File.ReadAllBytes(file))}")
            .Order(StringComparer.Ordinal),
    ];

    private string Header(string bundle)
    {
        var bytes = File.ReadAllBytes(package.Shipped($"{bundle}.bin"));
        return $"{bundle}#{FileDigest.Of(bytes)}:{bytes.Length}:0";
    }

    public sealed class Measured : Component, IFinishedByPacker
    {
        public int length;
        public int twice;

        public string? Finish() => length < 0 ? throw new InvalidDataException("too short") : $$"""{ "twice": {{2 * length}} }""";
    }
}

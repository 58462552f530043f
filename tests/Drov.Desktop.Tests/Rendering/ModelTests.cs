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
        Assert.Equal([Color.White, Color.Black], [stage.At(1.5f, 1), stage.At(-1.5f, 1)]);
        var uploaded = stage.Window.Renderer.UploadedBytes;

        stage.Raise.Sample(puppet, 0.999f);
        stage.Step();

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
        quad.BoneWeights = [.. Enumerable.Repeat(new BoneWeight(new Vector4(0, 1, 2, 0), new Vector4(0.5f, 0.25f, 0.25f, 0)), 4)];
        var skin = stage.Spawn<SkinnedMeshRenderer>();
        (skin.SharedMesh, skin.SharedMaterial, skin.Quality) = (quad, new Material(BuiltInShaders.Unlit), quality);
        skin.Bones = [Bone(0), Bone(3), Bone(3)];

        stage.Expect(((int)(8 + 16 * shift), 32, Color.White));

        Transform Bone(int steps) => stage.Build($$"""{ "position": [{{8 + 16 * steps}}, 32], "scale": 4 }""").Transform;
    }

    [Fact]
    public void A_material_file_stands_in_for_the_models_material_of_its_name()
    {
        using var stage = new PuppetStage(("Skin.material", """{ "shader": "Drov/Unlit", "values": { "_Color": "#0000FF" } }"""));
        stage.AddPuppet();

        stage.Step();

        Assert.Equal(Color.Blue, stage.At(0, 0.5f));
    }

    [Theory]
    [InlineData("\"count\": 4", "\"count\": 400")]
    [InlineData("\"joints\": [0, 1, 2]", "\"joints\": [0, 1, 9]")]
    [InlineData("\"name\": \"Arm\"", "\"children\": [0]")]
    [InlineData("\"mesh\": 2", "\"mesh\": 7")]
    [InlineData("image/png;base64,iVBORw0KGgoAAAAN", "image/png;base64,iVBORw0KGgoAAAAB")]
    [InlineData("data:application/octet-stream;base64,", "../secrets.bin?")]
    public void A_damaged_model_gives_nothing_and_an_error_that_names_it(string whole, string damaged)
    {
        using var game = new TestRuntime();
        var bundle = game.AddBundle("models", ("puppet.gltf", TestModels.Puppet().Replace(whole, damaged)));

        Assert.Null(bundle.Load<Template>("puppet"));
        Assert.Contains("models:puppet.gltf", Assert.Single(game.Log.Errors));
        game.Log.Clear();
    }
}

namespace Drov.Testing;

/// <summary>Shows <see cref="TestModels.Puppet"/> from the front in white light, so that it has its texture's colours.</summary>
public sealed class PuppetStage : RenderedRuntime
{
    private const int PixelsPerUnit = 16;

    public PuppetStage(params (string Path, string Text)[] furtherFiles) : base(80, 80)
    {
        Models = AddBundle("models", [("puppet.gltf", TestModels.Puppet()), .. furtherFiles]);
        RenderSettings.Current.AmbientLight = Color.White;
        Build("""
            { "position": [0, 1, 10], "rotation": [0, 180, 0],
              "components": [ { "type": "Camera", "orthographic": true, "orthographicSize": 2.5 } ] }
            """);
    }

    public Bundle Models { get; }

    public AnimationClip Raise =>
        Models.Load<AnimationClip>("puppet#Raise") ?? throw new InvalidOperationException("The clip is missing.");

    public SceneObject AddPuppet(string components = "") =>
        Build($$"""{ "template": "models:puppet", "components": [ {{components}} ] }""");

    /// <summary>The last frame at a point of the model, as its file measures it.</summary>
    public Color At(float x, float y) => Pixel((int)(40 + x * PixelsPerUnit), (int)(40 + (y - 1) * PixelsPerUnit));
}

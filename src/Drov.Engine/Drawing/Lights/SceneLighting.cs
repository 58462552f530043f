namespace Drov.Engine.Drawing.Lights;

/// <summary>The light that a scene starts with, put in force on waking. It belongs on the scene's first object.</summary>
public sealed class SceneLighting : Behaviour
{
    public RenderSettings Settings { get; set; } = new();

    public Lightmap[] Lightmaps { get; set; } = [];

    public LightProbes? Probes { get; set; }

    protected override void OnWake() => Runtime.Current.Drawing.Lighting.StartWith(Settings.Copy(), Lightmaps, Probes);
}

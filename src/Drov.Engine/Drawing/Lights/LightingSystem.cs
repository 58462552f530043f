/*
 * Keeps the scene's lights, settings and baked light, and writes them as shader values at two
 * levels. BeginPass must come first in a pass: it snapshots the lights into shining and the
 * ambient light into ambient, and writes the shared globals. Illuminate then reads both for each
 * mesh renderer, choosing lights by layer and by strength at its bounds, and adds the lightmap if
 * there is one.
 */
namespace Drov.Engine.Drawing.Lights;

/// <summary>Turns the lights, the render settings and the baked light into the values that the shaders' prelude reads.</summary>
internal sealed class LightingSystem
{
    private readonly List<Shine> shining = [];
    private AmbientProbe ambient;

    public Roster<Light> Lights { get; } = new();

    public RenderSettings Settings { get; private set; } = new();

    public Lightmap[] Lightmaps { get; set; } = [];

    public LightProbes? Probes { get; set; }

    public void Reset() => StartWith(new RenderSettings(), [], null);

    public void StartWith(RenderSettings settings, Lightmap[] lightmaps, LightProbes? probes) =>
        (Settings, Lightmaps, Probes) = (settings, lightmaps, probes);

    /// <summary>Sets what every draw of a pass shares. Only meshes get point lights.</summary>
    public void BeginPass(ShaderValues globals)
    {
        Lights.CloseGaps();
        shining.Clear();
        var rig = new LightRig();
        foreach (var light in Lights)
        {
            var shine = Shine.Of(light);
            shining.Add(shine);
            // Layers are not checked here, since these values serve no single renderer. A
            // directional light's strength is the sum of its colour, whatever the box.
            if (shine.IsDirectional)
                rig.Offer(shine, shine.StrengthOn(default));
        }

        rig.WriteTo(globals);
        ambient = Settings.Ambient;
        ambient.WriteTo(globals);
        globals.Set("drovFog", Settings.FogTerms);
        globals.Set("drovFogColor", Settings.FogColor);
    }

    /// <summary>Sets the light that falls on one renderer, and returns what its shaders need to show it.</summary>
    public ShaderFeatures Illuminate(MeshRenderer renderer, ShaderValues values)
    {
        var (bounds, layer, rig) = (renderer.Bounds, renderer.SceneObject.Layer, new LightRig());
        foreach (var shine in shining)
        {
            if (shine.Layers.Contains(layer))
                rig.Offer(shine, shine.StrengthOn(bounds));
        }

        rig.WriteTo(values);
        // Without live, non-empty probes the renderer gets the pass's ambient light.
        var around = renderer.UsesLightProbes && Probes is { IsAlive: true, Probes: not [] } ? Probes.At(bounds.Center) : ambient;
        around.WriteTo(values);
        return ShowLightmap(renderer, values);
    }

    private ShaderFeatures ShowLightmap(MeshRenderer renderer, ShaderValues values)
    {
        // The cast turns a negative index into a huge one, so -1 becomes 4294967295 and fails the
        // same test as an index past the end.
        if ((uint)renderer.LightmapIndex >= Lightmaps.Length
            || Lightmaps[renderer.LightmapIndex] is not { Color.IsAlive: true } lightmap)
            return ShaderFeatures.None;

        var area = renderer.LightmapArea;
        values.Set("drovLightmap", lightmap.Color);
        values.Set("drovLightmapDirection", lightmap.Direction);
        values.Set("drovLightmap_Tiling", new Vector4(area.Width, area.Height, area.X, area.Y));
        return lightmap.Direction.Exists() ? ShaderFeatures.Lightmap | ShaderFeatures.LightmapDirection : ShaderFeatures.Lightmap;
    }
}

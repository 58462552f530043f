namespace Drov.Engine.Drawing.Lights;

/// <summary>The lightmaps and the light probes in force. A scene that replaces the others starts with none.</summary>
public static class BakedLighting
{
    public static Lightmap[] Lightmaps
    {
        get => Lighting.Lightmaps;
        set => Lighting.Lightmaps = value;
    }

    public static LightProbes? Probes
    {
        get => Lighting.Probes;
        set => Lighting.Probes = value;
    }

    private static LightingSystem Lighting => Runtime.Current.Drawing.Lighting;

    /// <summary>Replaces the lightmaps by one for each colour map, without directions.</summary>
    public static void SetColorMaps(Texture?[] maps) => Lightmaps = Array.ConvertAll(maps, map => new Lightmap(map));
}

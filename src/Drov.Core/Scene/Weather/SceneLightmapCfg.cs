namespace Drov.Core.Scene.Weather;

/// <summary>Named sets of a sky, light probes and lightmaps. Of several sets with one name, the first counts.</summary>
public sealed class SceneLightmapCfg : Component
{
    [SceneData]
    private stLightmapCfg[]? lightmapCfgs;

    /// <summary>Adds a set, or replaces the one of that name.</summary>
    public void AddSkyMat(string type, Material? skyMat, LightProbes? probes, Texture?[]? textures)
    {
        var set = new stLightmapCfg(type, skyMat, probes, textures);
        lightmapCfgs ??= [];
        if (Array.FindIndex(lightmapCfgs, known => known.type == type) is >= 0 and var index)
            lightmapCfgs[index] = set;
        else
            lightmapCfgs = [.. lightmapCfgs, set];
    }

    /// <summary>A set without textures leaves the lightmaps in force alone.</summary>
    public void ApplySettingByType(string type)
    {
        if (Find(type) is not { } set)
            return;

        RenderSettings.Current.Skybox = set.skyMat;
        BakedLighting.Probes = set.lightProbes;
        if (set.lightMappingTextures is { } maps)
            BakedLighting.SetColorMaps(maps);
    }

    public Material? GetSkyMat(string type) => Find(type)?.skyMat;

    public LightProbes? GetLightProbesSetting(string type) => Find(type)?.lightProbes;

    private stLightmapCfg? Find(string type) => lightmapCfgs?.Where(set => set.type == type).Cast<stLightmapCfg?>().FirstOrDefault();

    public record struct stLightmapCfg(string type, Material? skyMat, LightProbes? lightProbes, Texture?[]? lightMappingTextures);
}

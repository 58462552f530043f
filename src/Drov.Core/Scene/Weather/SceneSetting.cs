using Drov.Core.Resources;

namespace Drov.Core.Scene.Weather;

/// <summary>The weather of a scene: its light, fog, sky and timed effects. The one enabled last is in force.</summary>
public sealed class SceneSetting : Behaviour
{
    private const string WeatherPackage = "weather";

    /// <summary>The enabled settings, the one in force last.</summary>
    private static readonly RuntimeLocal<List<SceneSetting>> SceneSettingList = new(() => []);

    private static readonly RuntimeLocal<SceneSetting?> instance = new();

    /// <summary>Without one, the setting adopts what is in force when it is first enabled.</summary>
    public SceneRenderSettings? renderSettings;

    public ShaderConfig? shaderConfig;
    public ShaderConfig? highShaderConfig;
    public List<GlobalEffect>? globalEffects;
    public Texture?[]? lightMaps;

    /// <summary>The direction maps that go with <see cref="lightMaps"/>.</summary>
    public Texture?[]? nearLightMaps;

    private readonly Queue<SceneSettingEventEx> events = [];

    /// <summary>The setting applied last. It stays when no other takes over, even once it is disabled or destroyed.</summary>
    public static SceneSetting? Instance => instance.Value;

    /// <summary>Ends the current setting and loads the weather template of that name.</summary>
    public static void ChangeSceneSetting(string settingName)
    {
        Instance.IfAlive()?.DestroyNow();
        AssetLoaderProxy.LoadObject(WeatherPackage, settingName, static weather =>
        {
            if (weather is { IsAlive: true, ActiveInHierarchy: false })
                weather.SetActive(true);
        });
    }

    public void RetrieveCurrentRenderSettings() => renderSettings = SceneRenderSettings.Capture(RenderSettings.Current);

    /// <summary>A setting without lightmaps leaves those in force alone.</summary>
    public void SetCurrentRenderSettings()
    {
        renderSettings?.Apply(RenderSettings.Current);
        var count = Math.Max(lightMaps?.Length ?? 0, nearLightMaps?.Length ?? 0);
        if (count > 0)
            BakedLighting.Lightmaps = [.. Enumerable.Range(0, count).Select(LightmapAt)];
    }

    public void PushEvent(SceneSettingEventEx e) => events.Enqueue(e);

    public SceneSettingEventEx? PopEvent() => events.TryDequeue(out var oldest) ? oldest : null;

    public void RetrieveMaterialShaderSettting(Material m, string[] names, Type[] types) =>
        shaderConfig = ShaderConfig.Capture(m, names, types);

    public void RetriveHighMaterialShaderSetting(Material m, string[] names, Type[] types) =>
        highShaderConfig = ShaderConfig.Capture(m, names, types);

    /// <summary>Gives the meshes under a transform this weather's shader for the quality level. False when it has none.</summary>
    public bool SetConfigShader(Transform t, bool skinOnly)
    {
        var config = Quality.IsHighest ? highShaderConfig : shaderConfig;
        if (renderSettings is null || shaderConfig is null || config is null || Shader.Find(config.name) is not { } shader)
            return false;

        var rigid = skinOnly ? [] : t.GetComponentsInChildren<MeshRenderer>().Where(renderer => renderer is not SkinnedMeshRenderer);
        foreach (var renderer in rigid.Concat(t.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true)))
        {
            if (renderer.Material is { } material)
                config.Apply(material, shader);
        }

        return true;
    }

    protected override void OnEnable()
    {
        SceneSettingList.Value.Remove(this);
        SceneSettingList.Value.Add(this);
        instance.Value = this;
        if (renderSettings is null)
            RetrieveCurrentRenderSettings();
        else
            SetCurrentRenderSettings();
    }

    protected override void OnDisable()
    {
        SceneSettingList.Value.Remove(this);
        if (SceneSettingList.Value.FindLast(static it => it is { IsAlive: true, Enabled: true, SceneObject.ActiveInHierarchy: true })
            is not { } next)
            return;

        instance.Value = next;
        next.SetCurrentRenderSettings();
    }

    protected override void OnFixedStep()
    {
        for (var i = 0; i < globalEffects?.Count; i++)
            globalEffects[i].Play();
    }

    private static Texture? ImageAt(Texture?[]? maps, int index) =>
        maps?.ElementAtOrDefault(index) is { } map and not RenderTexture ? map : null;

    private Lightmap LightmapAt(int index) => new(ImageAt(lightMaps, index), ImageAt(nearLightMaps, index));
}

/*
 * Checks how weather settings, temporary overrides, effects and lightmap sets change the shared
 * lighting, and how they give it back. Settings are added in order, and the one enabled last
 * rules. Most tests judge the result by the colour of a puppet's body, which Body reads after
 * drawing a frame, or by the values in RenderSettings and BakedLighting. For effects that come and
 * go, Record turns a run of physics steps into a string that can be compared with a pattern.
 */
using Drov.Core.Scene.Weather;

namespace Drov.Core.Tests.Scene.Weather;

public sealed class WeatherTests : IDisposable
{
    private readonly PuppetStage stage = new();
    private readonly SceneObject puppet;

    /// <summary>
    /// Field initialisers run before the constructor, so the stage exists when the puppet is added.
    /// </summary>
    public WeatherTests() => puppet = stage.AddPuppet();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_setting_enabled_last_lights_the_scene_and_the_one_beneath_returns_after_it()
    {
        var (red, green, blue) = (Add<SceneSetting>("#FF0000"), Add<SceneSetting>("#00FF00"), Add<SceneSetting>("#0000FF"));
        Assert.Equal((Color.Blue, blue), (Body(), SceneSetting.Instance));

        green.Enabled = false;
        Assert.Equal(Color.Blue, Body());

        blue.SceneObject.DestroyNow();
        // Green was disabled while it lay beneath blue, so it has left the order and red is next.
        Assert.Equal((Color.Red, red), (Body(), SceneSetting.Instance));

        red.Enabled = false;
        // With no other setting to return to, the last one stays in force and stays the Instance
        // even when disabled.
        Assert.Equal((Color.Red, red), (Body(), SceneSetting.Instance));
    }

    [Fact]
    public void A_setting_without_a_snapshot_adopts_all_that_is_in_force_and_restores_it_later()
    {
        var properties = typeof(RenderSettings).GetProperties().Where(property => property.CanWrite).ToArray();
        stage.Build("""
            { "components": [ { "type": "SceneLighting", "settings": {
              "ambientMode": "probe", "ambientProbe": "#00FF00", "fog": true, "fogMode": "exponential", "fogStartDistance": 3,
              "fogDensity": 1e-5, "defaultReflectionMode": "custom", "flareStrength": 2, "haloStrength": 3,
              "skybox": { "shader": "Drov/Unlit" } } } ] }
            """);
        RenderSettings.Current.CustomReflection = Texture.White;
        var before = Values();
        stage.Spawn<SceneSetting>(setting => setting.lightMaps = [Texture.White]);
        // A setting that only adopts the present state does not put its own lightmaps in force.
        Assert.Empty(BakedLighting.Lightmaps);

        var blank = stage.Spawn<SceneSetting>(setting => setting.renderSettings = new SceneRenderSettings());
        Assert.Equal(Color.Black, Body());
        // Each writable property must differ under the blank snapshot; one that already had the
        // blank value would pass the restore check without being restored.
        Assert.All(before.Zip(Values()), pair => Assert.NotEqual(pair.First, pair.Second));
        blank.Enabled = false;

        // The count fails when a writable property is added or removed, a reminder to cover it in
        // the values above.
        Assert.Equal(22, before.Length);
        Assert.Equal(before, Values());
        Assert.Equal(Color.Green, Body());

        (string, object?)[] Values() => [.. properties.Select(property => (property.Name, property.GetValue(RenderSettings.Current)))];
    }

    [Fact]
    public void Lightmaps_pair_up_as_far_as_the_longer_list_and_stay_under_a_setting_that_has_none()
    {
        Texture a = new(1, 1), b = new(1, 1);
        var setting = Add<SceneSetting>("#FFFFFF");
        (setting.lightMaps, setting.nearLightMaps) = ([a, new RenderTexture(1, 1)], [b, null, a]);

        // The lists were assigned after the setting had been enabled, so it has to be applied
        // again by hand.
        setting.SetCurrentRenderSettings();
        Add<SceneSetting>("#FFFFFF");

        // Position 0 pairs a with b. Position 1 is empty because the render texture is not taken
        // and its partner is null. Position 2 has only a near map, as the first list has ended.
        Assert.Equal([new Lightmap(a, b), new Lightmap(null), new Lightmap(null, a)], BakedLighting.Lightmaps);
    }

    [Fact]
    public void Overrides_unwind_to_what_was_there_before_the_first()
    {
        var (first, second) = (Add<PrefabSceneSetting>("#FF0000"), Add<PrefabSceneSetting>("#00FF00"));
        Assert.Equal((Color.Green, 1), (Body(), RenderSettings.Current.HaloStrength));

        second.Enabled = false;
        Assert.Equal(Color.Red, Body());

        first.Enabled = false;
        Assert.Equal(Color.White, Body());

        // The base is taken afresh once all overrides are gone: the next one returns to this blue,
        // not to the earlier white.
        RenderSettings.Current.AmbientLight = Color.Blue;
        Add<PrefabSceneSetting>("#FF0000").DestroyNow();
        Assert.Equal(Color.Blue, Body());
    }

    /// <summary>
    /// A limit of 2 allows three runs, and 0 sets no limit. A run and its pause take ten steps, so
    /// 100 steps hold ten runs.
    /// </summary>
    [Theory]
    [InlineData(2, "thunder", 3, 3)]
    [InlineData(0, "", 10, 0)]
    public void A_global_effect_runs_once_past_its_limit_and_tells_the_current_setting(int limit, string sound, int shown, int heard)
    {
        var bolt = stage.Build("""{ "active": false }""");
        var effect = new GlobalEffect { effect = bolt, sound = sound, maxCount = limit };
        (effect.minContinueTime, effect.maxContinueTime, effect.minInterval, effect.maxInterval) = (0.05f, 0.05f, 0.09f, 0.09f);
        // The first setting owns the effect, but the one enabled last receives its events.
        var (owner, current) = (Add<SceneSetting>("#FFFFFF"), Add<SceneSetting>("#FFFFFF"));
        owner.globalEffects = [effect];

        var history = Record(100, () => bolt.ActiveSelf);

        Assert.Equal(shown, history.Split('.', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.StartsWith("####......####", history);
        // Twenty pops are more than can be queued; the nulls from the empty queue are dropped by
        // OfType.
        var announced = Enumerable.Range(0, 20).Select(_ => current.PopEvent()?.strData).OfType<string>();
        Assert.Equal(Enumerable.Repeat(sound, heard), announced);
        Assert.Null(owner.PopEvent());
    }

    /// <summary>
    /// Level 3 uses the ordinary config (red) and level 4 the high one (blue). With skinOnly, the
    /// rigid mesh keeps its white.
    /// </summary>
    [Theory]
    [InlineData(3, false, "#FF0000", "#FF0000")]
    [InlineData(4, true, "#0000FF", "#FFFFFF")]
    public void The_weathers_shader_for_the_quality_level_reaches_the_meshes(int quality, bool skinOnly, string skin, string rigid)
    {
        var setting = stage.Build("""
            { "components": [ { "type": "SceneSetting", "renderSettings": {},
              "shaderConfig": { "name": "Drov/Unlit", "colorArgs": [ ["_Color", "#FF0000"] ] },
              "highShaderConfig": { "name": "Drov/Unlit", "colorArgs": [ ["_Color", "#0000FF"] ] } } ] }
            """).GetComponent<SceneSetting>()!;
        var prop = stage.Spawn<MeshRenderer>(it => it.SharedMaterial = Material.Shared(BuiltInShaders.Lit), puppet.Transform);
        var body = puppet.Transform.Find("Body")!.SceneObject;
        Application.QualityLevel = quality;

        // The body is inactive during the call, so the shader has to reach hidden meshes as well.
        body.SetActive(false);
        Assert.True(setting.SetConfigShader(puppet.Transform, skinOnly));
        body.SetActive(true);

        // The shared material stays white: the new colour goes to the renderer's own material, not
        // to others that use the shared one.
        Assert.Equal((Parse(skin), Parse(rigid), Color.White), (Body(), prop.Material?.Color, prop.SharedMaterial?.Color));
        setting.shaderConfig = null;
        // Without the ordinary config the call reports false, even at level 4 where the high
        // config is still set.
        Assert.False(setting.SetConfigShader(puppet.Transform, skinOnly));

        static Color Parse(string text) => Color.TryParse(text, out var color) ? color : throw new FormatException(text);
    }

    [Fact]
    public void A_lightmap_set_is_chosen_by_name_and_one_without_textures_leaves_the_lightmaps()
    {
        var sets = stage.Build("""
            { "components": [ { "type": "SceneLightmapCfg", "lightmapCfgs": [
              { "type": "dusk", "skyMat": { "shader": "Drov/Unlit" }, "lightProbes": { "probes": [ [0, "#00FF00"] ] } },
              { "type": "dusk" }, { "type": "night" } ] } ] }
            """).GetComponent<SceneLightmapCfg>()!;
        // This name is in the list already and receives a texture, while "dawn" below is new to
        // it.
        sets.AddSkyMat("night", null, null, [Texture.White]);
        sets.AddSkyMat("dawn", Material.Sprites, null, null);

        sets.ApplySettingByType("night");
        // The first of the two dusk entries is used, which brings the sky and the green probes. It
        // has no textures, so night's lightmap stays.
        sets.ApplySettingByType("dusk");
        // Names are matched by case, so this call changes nothing.
        sets.ApplySettingByType("Night");

        Assert.Equal((Color.Green, new Lightmap(Texture.White)), (Body(), Assert.Single(BakedLighting.Lightmaps)));
        Assert.Equal("Drov/Unlit", RenderSettings.Current.Skybox?.Shader?.Name);
        Assert.Same(BakedLighting.Probes, sets.GetLightProbesSetting("dusk"));
        Assert.Equal((Material.Sprites, null), (sets.GetSkyMat("dawn"), sets.GetSkyMat("noon")));
    }

    /// <summary>
    /// At frequency 1 the light changes every 13 steps, and its last dark stretch runs into the
    /// pause. At 0 it stays white for the whole 0.99 seconds, 51 steps. The pause of 9 seconds
    /// outlasts the recording, so a second flash cannot appear.
    /// </summary>
    [Theory]
    [InlineData(1, "^#{13}\\.{13}#{13}\\.+$")]
    [InlineData(0, "^#{51}\\.+$")]
    public void Lightning_flickers_white_for_its_period_and_leaves_the_light_as_it_was(float frequency, string pattern)
    {
        RenderSettings.Current.AmbientLight = Color.Blue;
        stage.Spawn<RandomAmbientLighting>(it =>
            (it.minContinueTime, it.maxContinueTime, it.minInterval, it.maxInterval, it.frequency) = (0.99f, 0.99f, 9, 9, frequency));

        Assert.Matches(pattern, Record(70, () => stage.At(0, 0.5f) == Color.White));
        Assert.Equal(Color.Blue, Body());
    }

    /// <summary>
    /// The component is enabled as it is built, so the order of calls to Add is the order in which
    /// settings take over.
    /// </summary>
    private T Add<T>(string ambient)
        where T : Component => stage.Build($$"""
        { "components": [ { "type": "{{typeof(T).Name}}",
          "renderSettings": { "ambientLight": "{{ambient}}", "ambientIntensity": 1 } } ] }
        """).GetComponent<T>()!;

    private Color Body()
    {
        // A change of light shows in the picture only after another frame is drawn.
        stage.Step();
        return stage.At(0, 0.5f);
    }

    /// <summary>A character for each physics step: '#' where the condition held after it.</summary>
    private string Record(int steps, Func<bool> condition)
    {
        // Half a step in advance puts the end of each later frame midway between two physics
        // steps, so rounding cannot make a frame run none or two of them.
        stage.Step(frameTime: Time.FixedDelta / 2);
        return string.Concat(Enumerable.Range(0, steps).Select(_ =>
        {
            stage.Step(frameTime: Time.FixedDelta);
            return condition() ? '#' : '.';
        }));
    }
}

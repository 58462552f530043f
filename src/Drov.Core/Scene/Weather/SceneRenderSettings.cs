/*
 * Copies render settings from the engine into plain fields and back, by two matching pairs of
 * methods. Capture and Apply handle all the fields and serve SceneSetting; CaptureOverridable and
 * ApplyOverridable handle the sky, the fog and part of the ambient light, and serve
 * PrefabSceneSetting. The wide pair calls the narrow one first and then adds the rest, so a field
 * is copied in one place for each direction. A new field needs a line in both directions, or it
 * stays at its default or is not written back.
 */
namespace Drov.Core.Scene.Weather;

/// <summary>A snapshot of the engine's render settings. What scene data leaves out is zero, the ambient intensity too.</summary>
public sealed class SceneRenderSettings
{
    public Color ambientEquatorColor;
    public Color ambientGroundColor;
    public float ambientIntensity;
    public Color ambientLight;
    public AmbientMode ambientMode;
    public AmbientProbe ambientProbe;
    public Color ambientSkyColor;
    public Texture? customReflection;
    public ReflectionMode defaultReflectionMode;
    public int defaultReflectionResolution;
    public float flareFadeSpeed;
    public float flareStrength;
    /// <summary>
    /// False unless set, so applying an unfilled snapshot turns the fog off.
    /// </summary>
    public bool fog;
    public Color fogColor;
    public float fogDensity;
    public float fogEndDistance;
    public FogMode fogMode;
    public float fogStartDistance;
    public float haloStrength;
    public int reflectionBounces;
    public float reflectionIntensity;
    public Material? skybox;

    internal static SceneRenderSettings Capture(RenderSettings engine)
    {
        var snapshot = CaptureOverridable(engine);
        snapshot.ambientMode = engine.AmbientMode;
        snapshot.ambientProbe = engine.AmbientProbe;
        snapshot.ambientSkyColor = engine.AmbientSkyColor;
        snapshot.customReflection = engine.CustomReflection;
        snapshot.defaultReflectionMode = engine.DefaultReflectionMode;
        snapshot.defaultReflectionResolution = engine.DefaultReflectionResolution;
        snapshot.flareFadeSpeed = engine.FlareFadeSpeed;
        snapshot.flareStrength = engine.FlareStrength;
        snapshot.haloStrength = engine.HaloStrength;
        snapshot.reflectionBounces = engine.ReflectionBounces;
        snapshot.reflectionIntensity = engine.ReflectionIntensity;
        return snapshot;
    }

    /// <summary>Only what a <see cref="PrefabSceneSetting"/> overrides.</summary>
    internal static SceneRenderSettings CaptureOverridable(RenderSettings engine) => new()
    {
        skybox = engine.Skybox,
        ambientEquatorColor = engine.AmbientEquatorColor,
        ambientGroundColor = engine.AmbientGroundColor,
        ambientIntensity = engine.AmbientIntensity,
        ambientLight = engine.AmbientLight,
        fog = engine.Fog,
        fogColor = engine.FogColor,
        fogDensity = engine.FogDensity,
        fogEndDistance = engine.FogEndDistance,
        fogMode = engine.FogMode,
        fogStartDistance = engine.FogStartDistance,
    };

    /// <summary>
    /// Needs a snapshot from Capture or full scene data. One from CaptureOverridable has defaults
    /// in the remaining fields, and those would be written too, such as 0 for reflectionIntensity
    /// and null for customReflection.
    /// </summary>
    internal void Apply(RenderSettings engine)
    {
        ApplyOverridable(engine);
        engine.AmbientMode = ambientMode;
        engine.AmbientProbe = ambientProbe;
        engine.AmbientSkyColor = ambientSkyColor;
        engine.CustomReflection = customReflection;
        engine.DefaultReflectionMode = defaultReflectionMode;
        engine.DefaultReflectionResolution = defaultReflectionResolution;
        engine.FlareFadeSpeed = flareFadeSpeed;
        engine.FlareStrength = flareStrength;
        engine.HaloStrength = haloStrength;
        engine.ReflectionBounces = reflectionBounces;
        engine.ReflectionIntensity = reflectionIntensity;
    }

    /// <inheritdoc cref="CaptureOverridable"/>
    internal void ApplyOverridable(RenderSettings engine)
    {
        // Values are written without checks: a null sky replaces the engine's, and an unfilled
        // snapshot sets the ambient intensity to 0. The ambient mode, probe and sky colour stay as
        // the engine has them.
        engine.Skybox = skybox;
        engine.AmbientEquatorColor = ambientEquatorColor;
        engine.AmbientGroundColor = ambientGroundColor;
        engine.AmbientIntensity = ambientIntensity;
        engine.AmbientLight = ambientLight;
        engine.Fog = fog;
        engine.FogColor = fogColor;
        engine.FogDensity = fogDensity;
        engine.FogEndDistance = fogEndDistance;
        engine.FogMode = fogMode;
        engine.FogStartDistance = fogStartDistance;
    }
}

/*
 * Prepares an effect's emitters, while RunningParticleScaler does the work for each camera.
 * Setting a property to a new value runs ApplySyncScaleObject, which passes each emitter on and
 * below the object to PreprocessParticle. Settings are copied, not shared, so an emitter added
 * later needs one of those two calls.
 */
namespace Drov.Core.Scene.Effects;

/// <summary>Lets the mesh particles of an effect follow another object's scale, and mirrors them, by scalable shaders.</summary>
public sealed partial class EffectScaler : Component
{
    private Transform? syncScaleWith;
    private EffectMirrorMode mirrorMode;
    private bool enableSelfRoate;

    [Transient]
    public Transform? SyncScaleWith { get => syncScaleWith; set => Change(ref syncScaleWith, value); }

    [Transient]
    public EffectMirrorMode MirrorMode { get => mirrorMode; set => Change(ref mirrorMode, value); }

    /// <summary>Gives an effect that is mirrored left to right a half-turn as well.</summary>
    [Transient]
    public bool EnableSelfRoate { get => enableSelfRoate; set => Change(ref enableSelfRoate, value); }

    public void ApplySyncScaleObject() =>
        Array.ForEach(GetComponentsInChildren<ParticleEmitter>(includeInactive: true), PreprocessParticle);

    public void PreprocessParticle(ParticleEmitter ps)
    {
        // All the conditions must hold before anything is changed: an emitter that fails one keeps
        // its shader and gets no scaler.
        if (ps.Space == ParticleSpace.World
            || ps.GetComponent<ParticleRenderer>() is not { Mode: ParticleLook.Mesh, Material: { Shader: { } shader } material }
            || ScalableFormOf(shader) is not { } scalable)
        {
            return;
        }

        material.Shader = scalable;
        // Reusing the component lets repeated calls update the settings without piling up scalers.
        var scaler = ps.SceneObject.GetOrAddComponent<RunningParticleScaler>();
        (scaler.syncScaleWith, scaler.mirrorMode, scaler.enableSelfRoate) = (syncScaleWith, mirrorMode, enableSelfRoate);
    }

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        // Stored before the walk, because PreprocessParticle reads the fields.
        setting = value;
        ApplySyncScaleObject();
    }
}

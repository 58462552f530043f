using Drov.Core.Scene.Effects;
using utils;

namespace Drov.Core.App.Helpers;

// Each of these works on a whole hierarchy, inactive objects included.
public static partial class EngineExtends
{
    public static void SetEffectObjectVisible(this SceneObject effect, bool visible)
    {
        foreach (var emitter in EmittersOf(effect))
        {
            emitter.Emits = visible;
            if (!visible)
                emitter.Clear();
        }
        effect.SetActive(visible);
    }

    public static void ResumeEffectParticle(this SceneObject effect) =>
        Array.ForEach(EmittersOf(effect), emitter => emitter.Play());

    public static void PauseEffectParticle(this SceneObject effect) =>
        Array.ForEach(EmittersOf(effect), emitter => emitter.Pause());

    public static void SetUnscalTimePartical(this SceneObject effect) => effect.GetOrAddComponent<UnscaleTimeEffect>();

    /// <summary>Grows particles made for a screen of the given size by as much as this one is wider in proportion.</summary>
    public static void SetParticleSizeFromScreenRatio(this SceneObject effect, float width, float height)
    {
        foreach (var emitter in EmittersOf(effect))
            emitter.StartSize *= Screen.Size.X / Screen.Size.Y / (width / height);
    }

    /// <summary>Multiplies the speed of the effect; the particles fly as far as before.</summary>
    public static void SetParticleSpeed(this SceneObject? effect, float speed)
    {
        if (!effect.Exists())
            Log.W(" [ SetParticleSpeed ] go == null");
        else if (speed <= 0 || MathF.Abs(speed - 1) <= Closeness)
            Log.W(" [ SetParticleSpeed ]  {0}", speed);
        else
            Array.ForEach(EmittersOf(effect), emitter => SpeedUp(emitter, speed));
    }

    public static void SetObjectLayerNoShader(this SceneObject? target, string layerName) =>
        Common.SetObjectLayer(target, layerName);

    public static void SetObjectLayerNoShader(this Transform? target, int layer) => Common.SetObjectLayer(target, layer);

    public static void SetLayer(this SceneObject? target, int layer) => Common.SetObjectLayer(target, layer);

    /// <summary>Gives each renderer a material of its own, so that nothing else moves to the queue.</summary>
    public static void SetMaterialRenderQueue(this Transform top, int queue)
    {
        foreach (var material in OwnMaterialsOf(top))
            material.RenderQueue = queue;
    }

    public static void ReleaseMaterialRenderQueue(this Transform top)
    {
        foreach (var material in OwnMaterialsOf(top))
            material.DestroyNow();
    }

    private static ParticleEmitter[] EmittersOf(SceneObject effect) =>
        effect.GetComponentsInChildren<ParticleEmitter>(includeInactive: true);

    private static IEnumerable<Material> OwnMaterialsOf(Transform top) =>
        top.GetComponentsInChildren<Renderer>(includeInactive: true).Select(renderer => renderer.Material).OfType<Material>();

    private static void SpeedUp(ParticleEmitter emitter, float speed)
    {
        emitter.StartSpeed *= speed;
        emitter.StartDelay *= 1 / speed;
        emitter.StartLifetime *= 1 / speed;
        emitter.GetComponent<ClipPlayer>()?.ChangeAnimationSpeed(speed);
    }
}

/*
 * Finds, by name, the scalable shader that can replace a particle shader. PreprocessParticle asks
 * ScalableFormOf, which goes through the properties, and these look a shader up only when it is
 * first needed. A null answer, for an unknown name or a shader that cannot be found, makes the
 * caller leave the emitter as it is.
 */
namespace Drov.Core.Scene.Effects;

public sealed partial class EffectScaler
{
    /// <summary>
    /// Compared exactly with Shader.Name, so a shader renamed in the assets is no longer replaced
    /// until its name here follows.
    /// </summary>
    private const string origin_shadername_add = "Mobile/Particles/Additive";
    private const string origin_shadername_multiply = "Mobile/Particles/Multiply";
    private const string origin_shadername_alpha = "Mobile/Particles/Alpha Blended";
    private const string origin_shadername_aa = "Quessar/Particle/AA_COL_DO";
    private const string origin_shadername_ab = "Quessar/Particle/AB_COL_DO";

    /// <summary>
    /// These names serve twice: to find the shaders, and to recognise a material that has been
    /// switched already. Without the second use, a later change of settings would find no scalable
    /// form and would not reach the emitter's RunningParticleScaler.
    /// </summary>
    private const string replace_shadername_add = "ScalableParticle/Add";
    private const string replace_shadername_multiply = "ScalableParticle/Multiply";
    private const string replace_shadername_alpha = "ScalableParticle/Alpha";
    private const string replace_shadername_aa = "ScalableParticle/AA";
    private const string replace_shadername_ab = "ScalableParticle/AB";

    private static readonly RuntimeLocal<Shader?> mShaderScalableParticleAdd = new();
    private static readonly RuntimeLocal<Shader?> mShaderScalableParticleMultiply = new();
    private static readonly RuntimeLocal<Shader?> mShaderScalableParticleAlpha = new();
    private static readonly RuntimeLocal<Shader?> mShaderScalableParticleAA = new();
    private static readonly RuntimeLocal<Shader?> mShaderScalableParticleAB = new();

    /// <summary>
    /// Slot and name must belong together: two properties that shared a slot would both return
    /// whichever shader was found first.
    /// </summary>
    public static Shader? shaderScalableParticleAdd => Cached(mShaderScalableParticleAdd, replace_shadername_add);

    public static Shader? shaderScalableParticleMultiply => Cached(mShaderScalableParticleMultiply, replace_shadername_multiply);

    public static Shader? shaderScalableParticleAlpha => Cached(mShaderScalableParticleAlpha, replace_shadername_alpha);

    public static Shader? shaderScalableParticleAA => Cached(mShaderScalableParticleAA, replace_shadername_aa);

    public static Shader? shaderScalableParticleAB => Cached(mShaderScalableParticleAB, replace_shadername_ab);

    /// <summary>
    /// Reuses a shader that is still alive and looks up one that is missing or destroyed. The
    /// outcome is stored even when null, so a failed search is repeated at the next read.
    /// </summary>
    private static Shader? Cached(RuntimeLocal<Shader?> cache, string name) => cache.Value = cache.Value.IfAlive() ?? Shader.Find(name);

    /// <summary>Null for a shader that has none.</summary>
    private static Shader? ScalableFormOf(Shader shader) => shader.Name switch
    {
        origin_shadername_add => shaderScalableParticleAdd,
        origin_shadername_multiply => shaderScalableParticleMultiply,
        origin_shadername_alpha => shaderScalableParticleAlpha,
        origin_shadername_aa => shaderScalableParticleAA,
        origin_shadername_ab => shaderScalableParticleAB,
        replace_shadername_add or replace_shadername_multiply or replace_shadername_alpha => shader,
        replace_shadername_aa or replace_shadername_ab => shader,
        _ => null,
    };
}

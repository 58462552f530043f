/*
 * Takes a reference to the shared texture on enable and gives it back on disable, so the texture
 * goes with the last camera that uses it.
 */
namespace Drov.Core.Scene.ImageEffects;

/// <summary>While enabled, its camera draws into the texture of <see cref="PostEffectHelper"/>, which is shown mirrored.</summary>
public sealed class CameraImageMirror : Behaviour
{
    private Camera? c;
    private bool hasRenderTextureRef;

    public static Material material => Material.Shared("Custom/MirrorImage");

    protected override void OnEnable()
    {
        c = c.IfAlive() ?? GetComponent<Camera>();
        if (c is null)
            return;

        // Must come before the reference is taken, as a newly made texture is shown through the
        // material set by then.
        PostEffectHelper.material = material;
        PostEffectHelper.RefSharedRenderTexture(c.Aspect);
        hasRenderTextureRef = true;
        c.TargetTexture = PostEffectHelper.SharedRenderTexture;
    }

    protected override void OnStart() => this.Needs(material.Shader is { IsSupported: true }, "mirror shader");

    protected override void OnDisable()
    {
        c.IfAlive()?.TargetTexture = null;
        // Without a camera OnEnable took no reference, so none may be given back.
        if (hasRenderTextureRef)
            PostEffectHelper.UnRefSharedRenderTexture();
        hasRenderTextureRef = false;
    }
}

/*
 * Works out a signed scale from the followed object and the mirror mode, and hands it to both the
 * renderer and the shader. OnLateStep sets the renderer's copy early, for the bounds;
 * OnAboutToRender sets it again and fills in the material for the camera at hand. Both do nothing
 * until OnStart has found a renderer that draws meshes.
 */
namespace Drov.Core.Scene.Effects;

/// <summary>Feeds the scalable shader of its mesh particles before each camera draws them.</summary>
public sealed class RunningParticleScaler : Behaviour, IRenderListener
{
    public Transform? syncScaleWith;
    public EffectMirrorMode mirrorMode;
    public bool enableSelfRoate;

    private ParticleRenderer? r;

    private Vector3 MirrorSigns => mirrorMode switch
    {
        EffectMirrorMode.Left_Right => new(-1, 1, 1),
        EffectMirrorMode.Up_Down => new(1, -1, 1),
        EffectMirrorMode.Forward_Backward => new(1, 1, -1),
        _ => Vector3.One,
    };

    /// <summary>
    /// Only the X scale counts, without its sign, so mirroring comes from the mode alone: a scale
    /// of -2 with Left_Right gives (-2, 2, 2).
    /// </summary>
    private Vector3 ViewScale => MirrorSigns * (syncScaleWith.Exists() ? MathF.Abs(syncScaleWith.LossyScale.X) : 1);

    void IRenderListener.OnAboutToRender(Camera camera)
    {
        if (r is not { IsAlive: true, Mode: ParticleLook.Mesh, Material: { } material })
            return;

        material.SetVector("_Scale", new Vector4(r.ViewScale = ViewScale, 0));
        // In view space, so it differs from camera to camera.
        material.SetVector("_Position", new Vector4(Vector3.Transform(Transform.Position, camera.ViewMatrix), 0));

        var turns = enableSelfRoate && mirrorMode == EffectMirrorMode.Left_Right;
        // Written even when 0, to switch off a turn set earlier.
        material.SetFloat("_EnableSelfRotate", turns ? 1 : 0);
        if (!turns)
            return;

        // The world's vertical is brought into local space, so a tilted object still turns about
        // the upright.
        var halfTurn = Rotations.AngleAxis(180, Transform.InverseTransformDirection(Vector3.UnitY));
        material.SetMatrix("_MatrixSelfRotate", Matrix4x4.CreateFromQuaternion(halfTurn));
    }

    protected override void OnStart() => r = GetComponent<ParticleRenderer>();

    // The renderer's bounds are taken before any camera draws.
    protected override void OnLateStep()
    {
        if (r is { IsAlive: true, Mode: ParticleLook.Mesh })
            r.ViewScale = ViewScale;
    }
}

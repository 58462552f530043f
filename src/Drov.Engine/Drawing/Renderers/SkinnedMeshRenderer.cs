namespace Drov.Engine.Drawing.Renderers;

/// <summary>Draws a mesh that its bones bend, on the graphics card and with any shader that uses the standard vertex stage.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>The size of the prelude's array of bones.</summary>
    public const int MaxBones = 128;

    private Matrix4x4[] palette = [];

    public SkinnedMeshRenderer() => UsesLightProbes = true;

    /// <summary>One for each of the mesh's bind poses. The vertices of an absent one stay where the mesh has them.</summary>
    public Transform?[] Bones { get; set; } = [];

    public SkinQuality Quality { get; set; }

    /// <summary>Holds the mesh in every pose, in the space of its object. While it has no size, the bounds follow the bones.</summary>
    public Bounds LocalBounds { get; set; }

    /// <summary>Has the bounds follow the bones at all times, so that a pose which leaves the local bounds is still seen.</summary>
    public bool UpdateWhenOffscreen { get; set; }

    public override Bounds Bounds =>
        !UpdateWhenOffscreen && LocalBounds.Size != Vector3.Zero ? LocalBounds.Transformed(Transform.LocalToWorld)
        : Shown is { IsSkinned: true } mesh ? PosedBounds(mesh)
        : base.Bounds;

    private protected override ShaderFeatures Deform(Mesh mesh, ShaderValues values)
    {
        if (!mesh.IsSkinned)
            return ShaderFeatures.None;

        if (mesh.BindPoses.Length > MaxBones)
        {
            EngineLog.WarningOnce($"The mesh \"{mesh.Name}\" has more than {MaxBones} bones, and is drawn without them.");
            return ShaderFeatures.None;
        }

        Array.Resize(ref palette, mesh.BindPoses.Length);
        var toLocal = Transform.WorldToLocal;
        for (var bone = 0; bone < palette.Length; bone++)
            palette[bone] = ToWorld(mesh, bone) * toLocal;
        values.Set("drovBones", palette);
        values.Set("drovBonesUsed", Quality switch
        {
            SkinQuality.OneBone => Vector4.UnitX,
            SkinQuality.TwoBones => new Vector4(1, 1, 0, 0),
            _ => Vector4.One,
        });
        return ShaderFeatures.Skin;
    }

    private Matrix4x4 ToWorld(Mesh mesh, int index) =>
        index < Bones.Length && Bones[index] is { IsAlive: true } bone
            ? mesh.BindPoses[index] * bone.LocalToWorld
            : Transform.LocalToWorld;

    /// <summary>A vertex lies between the places to which its bones would each take it alone.</summary>
    private Bounds PosedBounds(Mesh mesh)
    {
        var bounds = mesh.Bounds.Transformed(ToWorld(mesh, 0));
        for (var bone = 1; bone < mesh.BindPoses.Length; bone++)
            bounds = bounds.Union(mesh.Bounds.Transformed(ToWorld(mesh, bone)));
        return bounds;
    }
}

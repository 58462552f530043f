namespace Drov.Core.Scene.Characters;

/// <summary>Draws the skinned parts of a character as one mesh, which can hide its weapon and change its face.</summary>
public sealed partial class CombineSkinnedMeshes : Behaviour
{
    private const string HeroShader = "ZEF/Hero";
    private const string RimShader = "ZEF/DoubleRim";

    /// <summary>Parts that stay separate.</summary>
    public Transform?[]? DontCombineRender;

    /// <summary>The name of one of those parts, which the merge hides.</summary>
    public string? hideNotCombineRender;

    /// <summary>Merges at the first late step. While it is off, the model's own object is expected to have the renderer.</summary>
    public bool EnableCombined;

    public bool EnableUpdateWhenOffscreen;

    /// <summary>Also builds a mesh without the parts whose meshes have "weapon" in their names.</summary>
    public bool NeedHideWeapon;

    public bool DontUnloadCommbinedMeshes;
    public SkinQuality skinQuality;
    public Vector3 boundOffset = new(0, 1, 0);
    public Vector3 boundSize = new(1, 2, 1);

    private Material? mMat;
    private SkinnedMeshRenderer? mSMR;
    private Mesh? mNormalMesh;
    private Mesh? mHidedWeaponMesh;
    private bool mbIsCombined;

    public SkinnedMeshRenderer? GetRenderer() => mSMR;

    public void SetWeaponVisible(bool bVisbile)
    {
        if (mHidedWeaponMesh.Exists() && mSMR.Exists())
            mSMR.SharedMesh = bVisbile ? mNormalMesh : mHidedWeaponMesh;
    }

    protected override void OnWake() => mSMR = GetComponent<SkinnedMeshRenderer>();

    protected override void OnStart()
    {
        if (EnableCombined || !mSMR.Exists())
            return;

        mMat = mSMR.Material;
        SetMat(mSMR);
    }

    protected override void OnLateStep()
    {
        if (!EnableCombined || mbIsCombined)
            return;

        mbIsCombined = true;
        SetMat(CombineToMesh());
    }

    protected override void OnDestroy()
    {
        (mFaceUVs, DontCombineRender) = ([], null);
        mNormalMesh?.DestroyNow();
        mHidedWeaponMesh?.DestroyNow();

        // A renderer that outlives this component still draws with the material, until nothing refers to it.
        if (mMat.Exists())
            mMat.KeepLoaded = false;
    }

    private static bool IsWeapon(Mesh mesh) => mesh.Name.Contains("weapon", StringComparison.OrdinalIgnoreCase);

    private SkinnedMeshRenderer CombineToMesh()
    {
        var renderers = GetComponentsInChildren<SkinnedMeshRenderer>().ToList();
        LeaveOutSeparateParts(renderers);
        mMat ??= SkinnedParts.MaterialOf(renderers);

        var parts = SkinnedParts.WithMeshes(renderers);
        var meshes = SkinnedParts.MeshesOf(parts);
        mNormalMesh = Mesh.Combine(meshes);
        if (NeedHideWeapon)
            mHidedWeaponMesh = CombineWithoutWeapon(meshes);
        FindFace(meshes);

        var merged = mSMR = mSMR.IfAlive() ?? SceneObject.AddComponent<SkinnedMeshRenderer>();
        merged.Quality = skinQuality;
        merged.SharedMesh = mNormalMesh;
        merged.Bones = SkinnedParts.BonesOf(parts);
        merged.UpdateWhenOffscreen |= EnableUpdateWhenOffscreen;
        merged.LocalBounds = new Bounds(boundOffset, boundSize);
        foreach (var part in parts.Where(part => part.SceneObject != SceneObject))
            SkinnedParts.Retire(part, unloads: !DontUnloadCommbinedMeshes);

        if (mbNeedInitFaceUV)
            InitFaceUVs();
        mbNeedInitFaceUV = false;
        return merged;
    }

    private void LeaveOutSeparateParts(List<SkinnedMeshRenderer> renderers)
    {
        foreach (var part in DontCombineRender ?? [])
        {
            if (!part.Exists())
                continue;

            if (renderers.Find(renderer => renderer.Transform == part) is { } separate)
                renderers.Remove(separate);
            if (!string.IsNullOrEmpty(hideNotCombineRender) && part.Name == hideNotCombineRender)
                part.SceneObject.SetActive(false);
        }
    }

    /// <summary>A weapon leaves its bind poses behind, so that both meshes fit the renderer's one list of bones.</summary>
    private static Mesh CombineWithoutWeapon(Mesh[] meshes)
    {
        var unarmed = Array.ConvertAll(meshes, mesh => IsWeapon(mesh) ? new Mesh { BindPoses = mesh.BindPoses } : mesh);
        var combined = Mesh.Combine(unarmed);
        foreach (var standIn in unarmed.Except(meshes))
            standIn.DestroyNow();
        return combined;
    }

    /// <summary>Below the highest quality the hero shader gives way to the cheaper rim shader.</summary>
    private void SetMat(SkinnedMeshRenderer renderer)
    {
        if (mMat is { IsAlive: true, Shader.Name: HeroShader } hero && !Quality.IsHighest)
        {
            mMat = new Material(RimShader) { KeepLoaded = true, MainTexture = hero.GetTexture("_diffuse"), Color = Color.Grey };
            mMat.SetColor("_RimColor1", new Color(0.23f, 0.16f, 0.07f));
        }

        renderer.Material = mMat;
    }
}

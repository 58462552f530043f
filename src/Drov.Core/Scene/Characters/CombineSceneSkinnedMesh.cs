/*
 * On waking, replaces the skinned parts below its object with one renderer, and owns the merged
 * mesh and the material copy until it is destroyed.
 */
namespace Drov.Core.Scene.Characters;

/// <summary>Merges the skinned renderers below its object into one, on waking.</summary>
public sealed class CombineSceneSkinnedMesh : Behaviour
{
    private SkinnedMeshRenderer? mSMR;
    private Mesh? mesh;
    private Material? material;

    protected override void OnWake()
    {
        // Goes before the search, which would otherwise gather it as a part.
        GetComponent<SkinnedMeshRenderer>()?.DestroyNow();
        var parts = SkinnedParts.WithMeshes(GetComponentsInChildren<SkinnedMeshRenderer>());

        mSMR = SceneObject.AddComponent<SkinnedMeshRenderer>();
        mSMR.SharedMesh = mesh = Mesh.Combine(SkinnedParts.MeshesOf(parts));
        mSMR.Bones = SkinnedParts.BonesOf(parts);
        mSMR.SharedMaterial = material = SkinnedParts.MaterialOf(parts);
        // Last, since retiring a part drops its mesh.
        parts.ForEach(part => SkinnedParts.Retire(part, unloads: true));
    }

    protected override void OnDestroy()
    {
        mesh?.DestroyNow();
        material?.DestroyNow();
    }
}

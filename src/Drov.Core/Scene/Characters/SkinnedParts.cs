namespace Drov.Core.Scene.Characters;

/// <summary>What the two combiners do with the renderers that they merge.</summary>
internal static class SkinnedParts
{
    public static List<SkinnedMeshRenderer> WithMeshes(IEnumerable<SkinnedMeshRenderer> parts) =>
        [.. parts.Where(part => part.SharedMesh.Exists())];

    public static Mesh[] MeshesOf(IEnumerable<SkinnedMeshRenderer> parts) => [.. parts.Select(part => part.SharedMesh).OfType<Mesh>()];

    public static Transform?[] BonesOf(IEnumerable<SkinnedMeshRenderer> parts) => [.. parts.SelectMany(part => part.Bones)];

    /// <summary>A copy, since a renderer's own material ends with it.</summary>
    public static Material? MaterialOf(IEnumerable<SkinnedMeshRenderer> parts) =>
        parts.Select(part => part.Material).FirstOrDefault(material => material is not null)?.Copy();

    /// <summary>Hides a merged part at once, and has its object destroyed at the end of the frame.</summary>
    /// <param name="unloads">
    /// Frees the mesh's graphics memory and lets go of it. It is not destroyed: the next clone of the template needs it again.
    /// </param>
    public static void Retire(SkinnedMeshRenderer part, bool unloads)
    {
        part.Enabled = false;
        part.SceneObject.Destroy();
        if (!unloads)
            return;

        part.SharedMesh?.Release();
        part.SharedMesh = null;
    }
}

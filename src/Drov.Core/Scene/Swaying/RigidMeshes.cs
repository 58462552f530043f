namespace Drov.Core.Scene.Swaying;

internal static class RigidMeshes
{
    /// <summary>The mesh renderers on and below an object, but for the skinned ones, which their bones move.</summary>
    public static MeshRenderer[] Under(Transform top) =>
        Array.FindAll(top.GetComponentsInChildren<MeshRenderer>(), static renderer => renderer is not SkinnedMeshRenderer);
}

using Drov.Core.Scene.Materials;

namespace Drov.Core.Resources;

/// <summary>Where a page reports its custom materials. Nothing is tracked: each marker cleans up after itself.</summary>
public static class CustomMatMgr
{
    public static List<UseCustomMat>? FetchCustomMat(SceneObject? parent) => null;

    public static void RemoveCustomMat(List<UseCustomMat>? markers) { }
}

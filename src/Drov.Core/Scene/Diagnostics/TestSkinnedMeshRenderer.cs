namespace Drov.Core.Scene.Diagnostics;

/// <summary>Puts back the bones that its skinned renderer started with, whenever something has changed them.</summary>
public sealed class TestSkinnedMeshRenderer : Behaviour
{
    public Transform?[] bones = [];
    public SkinnedMeshRenderer? smr;

    protected override void OnStart()
    {
        smr = GetComponent<SkinnedMeshRenderer>();
        bones = [.. smr?.Bones ?? []];
    }

    protected override void OnFrame()
    {
        if (this.Needs(smr, "skinned renderer") && !CompareTransformArray(smr.Bones, bones))
            smr.Bones = [.. bones];
    }

    private static bool CompareTransformArray(ReadOnlySpan<Transform?> first, ReadOnlySpan<Transform?> second) =>
        first.SequenceEqual(second);
}

namespace Drov.Engine.Drawing.Meshes;

/// <summary>The indices of the four bones that move a vertex and their shares, the largest first.</summary>
public readonly record struct BoneWeight(Vector4 Bones, Vector4 Weights)
{
    /// <summary>For a vertex that one bone moves alone.</summary>
    public static BoneWeight Of(int bone) => new(new Vector4(bone, 0, 0, 0), Vector4.UnitX);
}

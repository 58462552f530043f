namespace Drov.Engine.Drawing.Meshes;

/// <summary>The indices of the four bones that move a vertex and their shares, the largest first.</summary>
public readonly record struct BoneWeight(Vector4 Bones, Vector4 Weights);

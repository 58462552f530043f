namespace Drov.Core.UI.Widgets.MeshEffects;

/// <summary>Keeps its graphic from drawing anything, while the pointer still hits it.</summary>
public sealed class ImageCull : MeshModifier
{
    public override void ModifyMesh(VertexBatch mesh) => mesh.Clear();
}

namespace Drov.Core.UI.Widgets.MeshEffects;

/// <summary>Paints its graphic with one vertical gradient, from its lowest vertex to its highest.</summary>
public sealed class Gradient : MeshModifier
{
    public Color32 topColor { get; set => Change(ref field, value); } = Color32.White;

    public Color32 bottomColor { get; set => Change(ref field, value); } = Color.Black;

    public override void ModifyMesh(VertexBatch mesh) => VerticalGradient.Paint(mesh.EditVertices(), bottomColor, topColor);
}

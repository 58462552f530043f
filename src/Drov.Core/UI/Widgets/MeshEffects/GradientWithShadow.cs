/*
 * Recolours the graphic's vertices at each mesh rebuild, then unrolls them into a triangle list
 * and doubles it. The front half is shifted and tinted as the shadow; the back half keeps the
 * gradient and covers it, because later triangles are drawn on top.
 */
using System.Runtime.InteropServices;

namespace Drov.Core.UI.Widgets.MeshEffects;

/// <summary>Paints its graphic with a vertical gradient, over a drop shadow.</summary>
public sealed class GradientWithShadow : ShadowModifier
{
    private readonly List<Vertex> vertexs = [];

    public Color32 topColor { get; set => Change(ref field, value); } = Color32.White;

    public Color32 bottomColor { get; set => Change(ref field, value); } = Color.Black;

    public void SetTopAndBottomColor(Color color) => topColor = bottomColor = color;

    public override void ModifyMesh(VertexBatch mesh)
    {
        VerticalGradient.Paint(mesh.EditVertices(), bottomColor, topColor);
        mesh.GetTriangleStream(vertexs);

        var count = vertexs.Count;
        vertexs.AddRange(vertexs);
        // Six vertices become twelve: 0 to 5 turn into the shadow. The span is taken after the
        // list has grown, since growing may replace its array.
        ApplyShadowZeroAlloc(CollectionsMarshal.AsSpan(vertexs)[..count], effectDistance);

        mesh.Clear();
        mesh.AddTriangleStream(vertexs);
        vertexs.Clear();
    }
}

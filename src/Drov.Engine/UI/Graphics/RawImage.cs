namespace Drov.Engine.UI.Graphics;

/// <summary>Shows a texture, or a part of one, stretched over its rectangle.</summary>
public class RawImage : Graphic
{
    public Texture? Texture
    {
        get => field.IfAlive();
        set;
    }

    public Rect UvRect
    {
        get;
        set => ChangeMesh(ref field, value);
    } = Rect.Unit;

    public override Texture? MainTexture => Texture;

    protected override void FillMesh(VertexBatch mesh) => mesh.AddQuad(RectTransform.Rect, UvRect, Color);
}

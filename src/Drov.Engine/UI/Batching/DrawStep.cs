namespace Drov.Engine.UI.Batching;

/// <summary>A graphic at its place in the drawing order, with what its ancestors do to it. A mask's graphic has two steps.</summary>
internal readonly record struct DrawStep(GraphicSlot Slot, CanvasGroup? Group, RectMask? Clip, StencilState Stencil)
{
    public bool EndsMask => Stencil.Write == StencilWrite.Decrement;
}

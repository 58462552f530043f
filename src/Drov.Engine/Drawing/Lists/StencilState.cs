namespace Drov.Engine.Drawing.Lists;

/// <summary>
/// Nested masks. A pixel's stencil value counts the masks it lies in, and a draw shows only where that equals
/// <paramref name="Level"/>. The default, level 0 without a write, shows everywhere.
/// </summary>
/// <param name="HidesColor">The draw changes the stencil values only.</param>
public readonly record struct StencilState(int Level, StencilWrite Write = StencilWrite.Keep, bool HidesColor = false)
{
    public bool IsUsed => Level != 0 || Write != StencilWrite.Keep;

    /// <summary>For the shape of a mask that lies in <paramref name="outerMasks"/> others, before what it masks.</summary>
    public static StencilState BeginMask(int outerMasks, bool showsShape) => new(outerMasks, StencilWrite.Increment, !showsShape);

    /// <summary>For the same shape again, after what it masks.</summary>
    public static StencilState EndMask(int outerMasks) => new(outerMasks + 1, StencilWrite.Decrement, HidesColor: true);
}

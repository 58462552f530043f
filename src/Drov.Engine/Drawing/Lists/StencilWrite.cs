namespace Drov.Engine.Drawing.Lists;

/// <summary>What a draw does to the stencil values that it covers.</summary>
public enum StencilWrite
{
    Keep,
    Increment,
    Decrement,
}

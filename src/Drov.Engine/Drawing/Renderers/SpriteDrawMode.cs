namespace Drov.Engine.Drawing.Renderers;

public enum SpriteDrawMode
{
    /// <summary>At the sprite's own size.</summary>
    Simple,

    /// <summary>The border keeps its size and the middle stretches.</summary>
    Sliced,

    /// <summary>The border keeps its size and the middle repeats, from the bottom left.</summary>
    Tiled,
}

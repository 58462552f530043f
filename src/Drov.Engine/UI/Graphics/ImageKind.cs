namespace Drov.Engine.UI.Graphics;

public enum ImageKind
{
    /// <summary>The sprite is stretched over the rectangle.</summary>
    Simple,

    /// <summary>The sprite's borders keep their size, and its middle is stretched.</summary>
    Sliced,

    /// <summary>The sprite's borders keep their size, and its middle is repeated.</summary>
    Tiled,

    /// <summary>Like <see cref="Simple"/>, but only a share of it is shown.</summary>
    Filled,
}

namespace Drov.Engine.UI.Canvases;

/// <summary>What a canvas does on a screen whose shape is not that of its reference resolution.</summary>
public enum ScreenMatchMode
{
    /// <summary>Keeps the reference width, the reference height, or a blend of the two.</summary>
    MatchWidthOrHeight,

    /// <summary>Is never smaller than the reference.</summary>
    Expand,

    /// <summary>Is never larger than the reference.</summary>
    Shrink,
}

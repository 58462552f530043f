namespace Drov.Engine.UI.Canvases;

/// <summary>
/// Cuts the graphics below its object to its rectangle, taken upright on the screen. It needs no graphic, and what
/// lies wholly outside is not drawn at all.
/// </summary>
[Requires(typeof(RectTransform))]
public class RectMask : Behaviour
{
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>
    /// What it and the masks around it leave visible, in the space of the root canvas, as of the last frame drawn.
    /// </summary>
    internal Rect Opening { get; set; }

    protected override void OnEnable() => Runtime.Current.Canvases.Invalidate();

    protected override void OnDisable() => Runtime.Current.Canvases.Invalidate();
}

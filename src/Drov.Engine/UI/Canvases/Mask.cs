namespace Drov.Engine.UI.Canvases;

/// <summary>Shows the graphics below its object only where the graphic on its object is not transparent.</summary>
[Requires(typeof(RectTransform))]
public class Mask : Behaviour
{
    /// <summary>Off, the graphic gives its shape without being seen itself.</summary>
    public bool ShowGraphic
    {
        get;
        set
        {
            field = value;
            Runtime.Current.Canvases.Invalidate();
        }
    } = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    protected override void OnEnable() => Runtime.Current.Canvases.Invalidate();

    protected override void OnDisable() => Runtime.Current.Canvases.Invalidate();
}

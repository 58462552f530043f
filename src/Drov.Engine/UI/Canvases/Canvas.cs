using Drov.Engine.UI.Batching;

namespace Drov.Engine.UI.Canvases;

/// <summary>
/// Draws the graphics on and below its object in hierarchy order, and hides them while it is disabled. The outermost canvas, the
/// root, decides how they all meet the screen.
/// </summary>
[Requires(typeof(RectTransform))]
public sealed partial class Canvas : Behaviour
{
    /// <summary>Read on a root only.</summary>
    public CanvasMode Mode
    {
        get;
        set => Refit(ref field, value);
    }

    /// <summary>Read on a root only. A camera canvas that has none is an overlay.</summary>
    public Camera? Camera
    {
        get => field.IfAlive();
        set => Refit(ref field, value);
    }

    /// <summary>How far in front of its camera a camera canvas stands.</summary>
    public float PlaneDistance { get; set; } = 10;

    /// <summary>Takes a nested canvas out of the order, and out of the masks, of the canvas around it.</summary>
    public bool OverrideSorting
    {
        get;
        set
        {
            field = value;
            Runtime.Current.Canvases.Invalidate();
        }
    }

    /// <summary>Higher is drawn later. It counts on a root, and with <see cref="OverrideSorting"/>.</summary>
    public int SortingOrder { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRoot => Outer is null;

    public Canvas Root => Outer?.Root ?? this;

    /// <summary>
    /// The canvas whose order its graphics are drawn at: itself, or the nearest around it that has an order of its own.
    /// </summary>
    public Canvas SortingCanvas => OverrideSorting ? this : Outer?.SortingCanvas ?? this;

    /// <summary>True while it and every canvas around it are running.</summary>
    public bool IsShown => IsRunning && (Outer?.IsShown ?? true);

    internal CanvasSheet Sheet => field ??= new CanvasSheet(this);

    private Canvas? Outer => Transform.Parent?.GetComponentInParent<Canvas>();

    /// <summary>Appends the running graphics below it that are drawn at its order, from the back to the front.</summary>
    public void GetGraphics(List<Graphic> found)
    {
        if (!IsShown)
            return;

        Runtime.Current.Canvases.RefreshOrder();
        var sorting = SortingCanvas;
        foreach (var graphic in sorting.Sheet.Order.Graphics)
        {
            if (sorting == this || graphic.Transform.IsChildOf(Transform))
                found.Add(graphic);
        }
    }

    // One that wakes disabled hides what is below it.
    protected override void OnWake() => Runtime.Current.Canvases.Invalidate();

    protected override void OnEnable()
    {
        Runtime.Current.Canvases.Add(this);
        FitScreen();
    }

    protected override void OnDisable() => Runtime.Current.Canvases.Remove(this);

    protected override void OnParentChanged()
    {
        Runtime.Current.Canvases.Invalidate();
        FitScreen();
    }

    protected override void OnDestroy()
    {
        Runtime.Current.Canvases.Invalidate();
        Sheet.Release();
    }

    private void Refit<T>(ref T setting, T value)
    {
        setting = value;
        FitScreen();
    }
}

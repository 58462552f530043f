namespace Drov.Engine.UI.Controls;

/// <summary>
/// Moves content behind a smaller view by drag, wheel and scrollbars. A list that recycles its cells derives from it: see
/// <see cref="UpdateContent"/>, <see cref="ShiftContent"/> and <see cref="Extent"/>.
/// </summary>
[Requires(typeof(RectTransform))]
public partial class ScrollView : Behaviour
{
    /// <summary>Distances below this are rounding.</summary>
    private const float Tolerance = 0.01f;

    private (Vector2 Position, Vector2 ContentSize, Vector2 ViewSize) announced;

    public enum MovementType
    {
        Unrestricted,

        /// <summary>The content can be pulled past its ends, and springs back.</summary>
        Elastic,
        Clamped,
    }

    public RectTransform? Content { get; set; }

    /// <summary>Left empty, its own rectangle is the view.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType Movement { get; set; } = MovementType.Elastic;

    /// <summary>Raised with the normalised position, in each frame in which the content moved or a size changed.</summary>
    [SceneData]
    public Signal<Vector2> OnValueChanged { get; protected set; } = new();

    /// <summary>(0, 0) with the content's lower left corner in view, (1, 1) with its upper right.</summary>
    [Transient]
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    [Transient]
    public float HorizontalPosition
    {
        get => PositionOn(Axis.Horizontal);
        set => ScrollTo(Axis.Horizontal, value);
    }

    [Transient]
    public float VerticalPosition
    {
        get => PositionOn(Axis.Vertical);
        set => ScrollTo(Axis.Vertical, value);
    }

    protected RectTransform View => Viewport.IfAlive() ?? (RectTransform)Transform;

    /// <summary>The content's rectangle in the view's space.</summary>
    protected Rect ContentBounds => Content.IfAlive()?.RectIn(View) ?? View.Rect;

    /// <summary>All that can be scrolled through, in the view's space: what positions and scrollbars are measured against.</summary>
    protected virtual Rect Extent => ContentBounds;

    /// <summary>The part of the extent that a drag, a glide and the wheel are kept within.</summary>
    protected virtual Rect Reach => Extent;

    protected override void OnLateStep()
    {
        if (!Content.Exists())
            return;

        Layouts.Flush();
        RenewContent();
        Glide(Content, Time.UnscaledDelta);
        UpdateScrollbars();
        Announce(Content);
    }

    protected override void OnDisable()
    {
        draggingPointer = null;
        StopMovement();
    }

    /// <summary>
    /// Called in every late step, and when a drag, the wheel or a new position has moved the content. Returns whether it changed
    /// the content, which is then laid out at once. Both rectangles are in the view's space.
    /// </summary>
    protected virtual bool UpdateContent(Rect view, Rect content) => false;

    /// <summary>Moves the content without that counting as motion, and without a drag in progress undoing it.</summary>
    protected void ShiftContent(Vector2 offset)
    {
        Content?.AnchoredPosition += offset;
        previousPosition += offset;
        contentAtDragStart += offset;
    }

    private void RenewContent()
    {
        if (UpdateContent(View.Rect, ContentBounds))
            Layouts.Flush();
    }

    private bool Scrolls(Axis axis) => axis == Axis.Horizontal ? Horizontal : Vertical;

    /// <summary>Moves it on the axes that scroll.</summary>
    private void MoveContent(RectTransform content, Vector2 position)
    {
        var present = content.AnchoredPosition;
        content.AnchoredPosition = new Vector2(Horizontal ? position.X : present.X, Vertical ? position.Y : present.Y);
    }

    /// <summary>How much of the extent does not fit into the view.</summary>
    private float HiddenLength(Axis axis) => (Extent.Size - View.Rect.Size).Along(axis) is > Tolerance and var length ? length : 0;

    private float PositionOn(Axis axis) =>
        HiddenLength(axis) is > 0 and var hidden ? (View.Rect.Min - Extent.Min).Along(axis) / hidden : 0;

    private void ScrollTo(Axis axis, float position)
    {
        if (!Content.Exists())
            return;

        Layouts.Flush();
        Content.AnchoredPosition += Vector2.Zero.With(axis, (PositionOn(axis) - position) * HiddenLength(axis));
        Velocity = Velocity.With(axis, 0);
        RenewContent();
    }

    private void Announce(RectTransform content)
    {
        var state = (content.AnchoredPosition, content.Rect.Size, View.Rect.Size);
        if (state == announced)
            return;

        announced = state;
        OnValueChanged.Invoke(NormalizedPosition);
    }
}

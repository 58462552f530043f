namespace Drov.Engine.UI.Controls;

public partial class ScrollView : IPotentialDragReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver, IScrollReceiver
{
    private const float UnitsPerNotch = 60;
    private const float SlowestSpeed = 1;
    private const float RubberStiffness = 0.55f;

    /// <summary>How quickly, per second, the velocity takes after the pointer's during a drag.</summary>
    private const float VelocityResponse = 10;

    private int? draggingPointer;
    private Vector2 pointerAtDragStart;
    private Vector2 contentAtDragStart;
    private Vector2 previousPosition;

    /// <summary>Seconds in which elastic content springs most of the way back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that gliding content still has after a second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 1;

    /// <summary>Units a second.</summary>
    [Transient]
    public Vector2 Velocity { get; set; }

    public bool IsDragging => draggingPointer is not null;

    /// <summary>Scales how far elastic content follows a drag past its end.</summary>
    protected virtual float RubberScale => 1;

    public void StopMovement() => Velocity = default;

    public virtual void OnInitializePotentialDrag(PointerEvent pointer) => StopMovement();

    /// <summary>Of several fingers, the one that began last holds the content.</summary>
    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (!Content.Exists() || pointer.PositionIn(View) is not { } local)
            return;

        (draggingPointer, pointerAtDragStart) = (pointer.Id, local);
        previousPosition = contentAtDragStart = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (pointer.Id != draggingPointer || !Content.Exists() || pointer.PositionIn(View) is not { } local)
            return;

        var wanted = contentAtDragStart + local - pointerAtDragStart;
        var overshoot = OvershootAt(Content, wanted);
        MoveContent(Content, wanted - overshoot + (Movement == MovementType.Elastic ? Stretch(overshoot) : default));
        RenewContent();
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (pointer.Id == draggingPointer)
            draggingPointer = null;
    }

    /// <summary>The wheel stops at the ends, and scrolls a view that has only one axis along that axis.</summary>
    public virtual void OnScroll(PointerEvent pointer)
    {
        if (!Content.Exists())
            return;

        var notches = Horizontal && !Vertical ? new Vector2(pointer.Scroll.X - pointer.Scroll.Y, 0) : pointer.Scroll;
        var wanted = Content.AnchoredPosition - notches * UnitsPerNotch * ScrollSensitivity;
        MoveContent(Content, wanted - OvershootAt(Content, wanted));
        StopMovement();
        RenewContent();
    }

    /// <summary>The further the pull, the less it adds; it never reaches the size of the view.</summary>
    private Vector2 Stretch(Vector2 overshoot)
    {
        var view = Vector2.Max(View.Rect.Size, Vector2.One);
        var share = Vector2.One - Vector2.One / (Vector2.Abs(overshoot) * RubberStiffness / view + Vector2.One);
        return Vector2.CopySign(share * view * RubberScale, overshoot);
    }

    /// <summary>How far past its ends the content would be at a position. Content smaller than the view rests by its pivot.</summary>
    private Vector2 OvershootAt(RectTransform content, Vector2 position)
    {
        if (Movement == MovementType.Unrestricted)
            return default;

        var (view, extent) = (View.Rect, Reach);
        var spare = Vector2.Max(view.Size - extent.Size, Vector2.Zero);
        var min = extent.Min + position - content.AnchoredPosition - spare * content.Pivot;
        var max = min + extent.Size + spare;
        var overshoot = Vector2.Max(min - view.Min, Vector2.Zero) + Vector2.Min(max - view.Max, Vector2.Zero);
        return new Vector2(Horizontal ? overshoot.X : 0, Vertical ? overshoot.Y : 0);
    }

    private void Glide(RectTransform content, float delta)
    {
        if (delta <= 0)
            return;

        var position = content.AnchoredPosition;
        if (!IsDragging)
        {
            var overshoot = OvershootAt(content, position);
            position = new Vector2(
                GlideOn(Axis.Horizontal, position.X, overshoot.X, delta), GlideOn(Axis.Vertical, position.Y, overshoot.Y, delta));
            MoveContent(content, Movement == MovementType.Clamped ? StopAtEnds(content, position) : position);
        }
        else if (Inertia)
        {
            Velocity = Vectors.Lerp(Velocity, (position - previousPosition) / delta, delta * VelocityResponse);
        }
        previousPosition = content.AnchoredPosition;
    }

    private float GlideOn(Axis axis, float position, float overshoot, float delta)
    {
        var speed = Velocity.Along(axis);
        if (Movement == MovementType.Elastic && MathF.Abs(overshoot) > Tolerance)
        {
            var rest = position - overshoot;
            position = Maths.SmoothDamp(position, rest, ref speed, Elasticity, delta);
            if (MathF.Abs(position - rest) <= Tolerance)
                (position, speed) = (rest, 0);
        }
        else
        {
            speed = Inertia && Scrolls(axis) ? speed * MathF.Pow(DecelerationRate, delta) : 0;
            if (MathF.Abs(speed) < SlowestSpeed)
                speed = 0;
            position += speed * delta;
        }

        Velocity = Velocity.With(axis, speed);
        return position;
    }

    private Vector2 StopAtEnds(RectTransform content, Vector2 position)
    {
        var overshoot = OvershootAt(content, position);
        var isWithin = Vector2.LessThanOrEqual(Vector2.Abs(overshoot), new Vector2(Tolerance));
        Velocity = Vector2.ConditionalSelect(isWithin, Velocity, Vector2.Zero);
        return Vector2.ConditionalSelect(isWithin, position, position - overshoot);
    }
}

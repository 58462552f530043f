namespace Drov.Engine.UI.Layout;

/// <summary>
/// A transform with a rectangle that hangs on its parent's. Anchors, pivot, anchored position and size delta are the truth, and
/// may be set in any order; the rectangle and the local position follow from them at once.
/// </summary>
public sealed class RectTransform : Transform
{
    private const float DefaultSide = 100;

    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(DefaultSide);

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point that it is placed, turned and scaled by, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>The pivot's offset from the like point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>How much larger it is than the space between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The one part of the local position that the anchors do not decide.</summary>
    public float LocalZ
    {
        get => base.LocalPosition.Z;
        set => base.LocalPosition = base.LocalPosition with { Z = value };
    }

    [Transient]
    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            anchoredPosition = value.XY() - AnchorPoint;
            base.LocalPosition = value;
        }
    }

    [Transient]
    public Vector3 AnchoredPosition3D
    {
        get => anchoredPosition.WithZ(LocalZ);
        set => (AnchoredPosition, LocalZ) = (value.XY(), value.Z);
    }

    /// <summary>Its lower left corner's offset from the lower left anchor. Setting it leaves the opposite corner in place.</summary>
    [Transient]
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>Its upper right corner's offset from the upper right anchor.</summary>
    [Transient]
    public Vector2 OffsetMax
    {
        get => OffsetMin + sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>In its own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; } = new(new Vector2(-DefaultSide / 2), new Vector2(DefaultSide));

    internal bool AwaitsLayout { get; set; }

    private Rect ParentRect => (Parent as RectTransform)?.Rect ?? default;

    private Vector2 AnchorSpan => ParentRect.Size * (anchorMax - anchorMin);

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * anchorMin + AnchorSpan * pivot;

    /// <summary>Gives it that size under the anchors it has.</summary>
    public void SetSize(Axis axis, float size) => SizeDelta = sizeDelta.With(axis, size - AnchorSpan.Along(axis));

    /// <summary>Anchors it to the parent's left or top edge, that far in and that large. The other axis stays as it is.</summary>
    public void SetInset(Axis axis, float inset, float size)
    {
        var (edge, start) = axis == Axis.Horizontal ? (0, inset) : (1, -inset - size);
        anchorMin = anchorMin.With(axis, edge);
        anchorMax = anchorMax.With(axis, edge);
        sizeDelta = sizeDelta.With(axis, size);
        anchoredPosition = anchoredPosition.With(axis, start + size * pivot.Along(axis));
        Resolve();
    }

    /// <summary>Makes it cover its parent, now and as that changes.</summary>
    public void FillParent()
    {
        (anchorMin, anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Fills in four corners: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        corners[0] = TransformPoint(new Vector3(Rect.X, Rect.Y, 0));
        corners[1] = TransformPoint(new Vector3(Rect.X, Rect.YMax, 0));
        corners[2] = TransformPoint(new Vector3(Rect.XMax, Rect.YMax, 0));
        corners[3] = TransformPoint(new Vector3(Rect.XMax, Rect.Y, 0));
    }

    /// <summary>The upright rectangle around its corners, in the space of another transform.</summary>
    public Rect RectIn(Transform space)
    {
        // The usual case is exact, without the rounding of a trip through the world.
        if (space == Parent && LocalRotation.IsIdentity && LocalScale == Vector3.One)
            return new Rect(Rect.Min + LocalPosition.XY(), Rect.Size);

        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var point = space.InverseTransformPoint(corner).XY();
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        return Rect.FromCorners(min, max);
    }

    internal override void OnActiveSelfChanged() => Layouts.MarkDirty(this);

    private protected override void OnLinked() => Resolve();

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * pivot;
        Resolve();
    }

    private void Change(ref Vector2 part, Vector2 value)
    {
        if (part.Equals(value))
            return;

        part = value;
        Resolve();
    }

    private void Resolve()
    {
        base.LocalPosition = (AnchorPoint + anchoredPosition).WithZ(LocalZ);

        var size = AnchorSpan + sizeDelta;
        var rect = new Rect(-size * pivot, size);
        if (rect == Rect)
            return;

        Rect = rect;

        // By index, because a receiver may change the hierarchy.
        for (var index = 0; index < ChildCount; index++)
            (Children[index] as RectTransform)?.Resolve();

        SceneObject.Notify<IResizeReceiver, RectTransform>(this, static (receiver, _) => receiver.OnResized());
        Layouts.MarkDirty(this);
    }
}

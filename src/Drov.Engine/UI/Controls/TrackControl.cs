namespace Drov.Engine.UI.Controls;

/// <summary>A control whose handle is dragged along a track. A press beside the handle brings it there.</summary>
public abstract class TrackControl : Control, IPotentialDragReceiver, IDragReceiver
{
    private float grabOffset;

    public TrackDirection Direction { get; set => ChangeLook(ref field, value); }

    /// <summary>Its parent is the track. The control sets its anchors.</summary>
    public RectTransform? Handle { get; set => ChangeLook(ref field, value); }

    [SceneData]
    public Signal<float> OnValueChanged { get; private set; } = new();

    /// <summary>The value, from 0 at the start of the track to 1 at its end.</summary>
    [Transient]
    public abstract float NormalizedValue { get; set; }

    /// <summary>The share of the track that lies between the handle's anchors.</summary>
    private protected virtual float HandleShare => 0;

    private protected virtual RectTransform Track => Handle.IfAlive()?.Parent as RectTransform ?? (RectTransform)Transform;

    private Axis Axis => Direction <= TrackDirection.RightToLeft ? Axis.Horizontal : Axis.Vertical;

    private bool IsReversed => Direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        var grabsHandle = Handle.Exists() && ScreenPoints.IsInside(Handle, pointer.Position, pointer.PressCamera);
        grabOffset = grabsHandle ? ValueUnder(pointer) - NormalizedValue ?? 0 : 0;
        if (!grabsHandle)
            OnDrag(pointer);
    }

    public void OnInitializePotentialDrag(PointerEvent pointer) => pointer.UsesDragThreshold = false;

    public void OnDrag(PointerEvent pointer)
    {
        if (IsUsable && ValueUnder(pointer) is { } value)
            NormalizedValue = Maths.Clamp01(value - grabOffset);
    }

    protected override void OnEnable() => ShowValue();

    private protected virtual void ShowValue()
    {
        var start = NormalizedValue * (1 - HandleShare);
        Cover(Handle, start, start + HandleShare);
    }

    /// <summary>Anchors a part between two fractions of the track, and across its whole breadth.</summary>
    private protected void Cover(RectTransform? part, float from, float to)
    {
        if (!part.Exists())
            return;

        part.AnchorMin = Vector2.Zero.With(Axis, IsReversed ? 1 - to : from);
        part.AnchorMax = Vector2.One.With(Axis, IsReversed ? 1 - from : to);
    }

    private protected void ChangeLook<T>(ref T setting, T value)
    {
        setting = value;
        if (IsBuilt)
            ShowValue();
    }

    /// <summary>The parts move first, so that listeners can measure them. Returns whether the value was new.</summary>
    private protected bool ChangeValue(ref float stored, float value, bool raise)
    {
        if (stored == value || float.IsNaN(value))
            return false;

        ChangeLook(ref stored, value);
        if (raise && IsBuilt)
            OnValueChanged.Invoke(value);
        return true;
    }

    /// <summary>The normalised value that would centre the handle on the pointer; it may lie beyond either end.</summary>
    private float? ValueUnder(PointerEvent pointer)
    {
        var track = Track.Rect;
        var length = track.Size.Along(Axis);
        if (length <= 0 || HandleShare >= 1 || pointer.PositionIn(Track) is not { } local)
            return null;

        var fraction = (local - track.Min).Along(Axis) / length;
        return ((IsReversed ? 1 - fraction : fraction) - HandleShare / 2) / (1 - HandleShare);
    }
}

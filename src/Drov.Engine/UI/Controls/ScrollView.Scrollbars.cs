namespace Drov.Engine.UI.Controls;

public partial class ScrollView
{
    /// <summary>In units. Keeps the handle for very long content large enough to grab.</summary>
    private const float SmallestHandle = 24;

    public enum ScrollbarVisibility
    {
        Permanent,

        /// <summary>Shown only while the content is longer than the view.</summary>
        AutoHide,

        /// <summary>As well, the viewport fills all that the scrollbar, at the right or bottom, leaves free.</summary>
        AutoHideAndExpandViewport,
    }

    /// <summary>It runs left to right.</summary>
    public Scrollbar? HorizontalScrollbar { get; set => Connect(ref field, value, OnHorizontalScrollbar); }

    /// <summary>It runs bottom to top.</summary>
    public Scrollbar? VerticalScrollbar { get; set => Connect(ref field, value, OnVerticalScrollbar); }

    public ScrollbarVisibility HorizontalScrollbarVisibility { get; set; }

    public ScrollbarVisibility VerticalScrollbarVisibility { get; set; }

    /// <summary>The gap between the scrollbar and a viewport that makes room for it.</summary>
    public float HorizontalScrollbarSpacing { get; set; }

    public float VerticalScrollbarSpacing { get; set; }

    private static void Connect(ref Scrollbar? slot, Scrollbar? scrollbar, Action<float> follow)
    {
        slot?.Moved -= follow;
        slot = scrollbar;
        slot?.Moved += follow;
    }

    private void OnHorizontalScrollbar(float value) => FollowScrollbar(Axis.Horizontal, value);

    private void OnVerticalScrollbar(float value) => FollowScrollbar(Axis.Vertical, value);

    private void FollowScrollbar(Axis axis, float value)
    {
        if (IsRunning)
            ScrollTo(axis, value);
    }

    private void UpdateScrollbars()
    {
        UpdateScrollbar(Axis.Vertical, VerticalScrollbar.IfAlive(), VerticalScrollbarVisibility, VerticalScrollbarSpacing);
        UpdateScrollbar(Axis.Horizontal, HorizontalScrollbar.IfAlive(), HorizontalScrollbarVisibility, HorizontalScrollbarSpacing);
    }

    private void UpdateScrollbar(Axis axis, Scrollbar? scrollbar, ScrollbarVisibility visibility, float spacing)
    {
        if (scrollbar is null)
            return;

        var (hidden, position) = (HiddenLength(axis), PositionOn(axis));
        var view = View.Rect.Size.Along(axis);
        var overshoot = MathF.Abs(position - Maths.Clamp01(position)) * hidden;
        scrollbar.Size = hidden > 0 ? MathF.Max((view - overshoot) / (view + hidden), SmallestHandle / view) : 1;
        scrollbar.SetSilently(position);

        var isNeeded = hidden > 0 && Scrolls(axis);
        if (visibility != ScrollbarVisibility.Permanent)
            scrollbar.SceneObject.SetActive(isNeeded);
        if (visibility == ScrollbarVisibility.AutoHideAndExpandViewport && View != Transform)
            KeepClear(axis.Other(), isNeeded ? ((RectTransform)scrollbar.Transform).Rect.Size.Along(axis.Other()) + spacing : 0);
    }

    /// <summary>Stretches the viewport along an axis, leaving a strip at the right or the bottom.</summary>
    private void KeepClear(Axis axis, float strip)
    {
        var start = axis == Axis.Horizontal ? 0 : strip;
        View.AnchorMin = View.AnchorMin.With(axis, 0);
        View.AnchorMax = View.AnchorMax.With(axis, 1);
        View.SizeDelta = View.SizeDelta.With(axis, -strip);
        View.AnchoredPosition = View.AnchoredPosition.With(axis, start - strip * View.Pivot.Along(axis));
    }
}

namespace Drov.Core.UI.Widgets.Lists;

// List templates write the scroll view's settings under these names. The plain names are no scene data here, so that a template
// has one spelling for each setting.
public abstract partial class Wendlist
{
    public RectTransform? m_Content { get => base.Content; set => base.Content = value; }

    public bool m_Horizontal { get => base.Horizontal; set => base.Horizontal = value; }

    public bool m_Vertical { get => base.Vertical; set => base.Vertical = value; }

    public MovementType m_MovementType { get => base.Movement; set => base.Movement = value; }

    public float m_Elasticity { get => base.Elasticity; set => base.Elasticity = value; }

    public bool m_Inertia { get => base.Inertia; set => base.Inertia = value; }

    public float m_DecelerationRate { get => base.DecelerationRate; set => base.DecelerationRate = value; }

    public float m_ScrollSensitivity { get => base.ScrollSensitivity; set => base.ScrollSensitivity = value; }

    public RectTransform? m_Viewport { get => base.Viewport; set => base.Viewport = value; }

    public Scrollbar? m_HorizontalScrollbar { get => base.HorizontalScrollbar; set => base.HorizontalScrollbar = value; }

    public Scrollbar? m_VerticalScrollbar { get => base.VerticalScrollbar; set => base.VerticalScrollbar = value; }

    public ScrollbarVisibility m_HorizontalScrollbarVisibility { get => base.HorizontalScrollbarVisibility; set => base.HorizontalScrollbarVisibility = value; }

    public ScrollbarVisibility m_VerticalScrollbarVisibility { get => base.VerticalScrollbarVisibility; set => base.VerticalScrollbarVisibility = value; }

    public float m_HorizontalScrollbarSpacing { get => base.HorizontalScrollbarSpacing; set => base.HorizontalScrollbarSpacing = value; }

    public float m_VerticalScrollbarSpacing { get => base.VerticalScrollbarSpacing; set => base.VerticalScrollbarSpacing = value; }

    [Transient]
    public new RectTransform? Content { get => base.Content; set => base.Content = value; }

    [Transient]
    public new bool Horizontal { get => base.Horizontal; set => base.Horizontal = value; }

    [Transient]
    public new bool Vertical { get => base.Vertical; set => base.Vertical = value; }

    [Transient]
    public new MovementType Movement { get => base.Movement; set => base.Movement = value; }

    [Transient]
    public new float Elasticity { get => base.Elasticity; set => base.Elasticity = value; }

    [Transient]
    public new bool Inertia { get => base.Inertia; set => base.Inertia = value; }

    [Transient]
    public new float DecelerationRate { get => base.DecelerationRate; set => base.DecelerationRate = value; }

    [Transient]
    public new float ScrollSensitivity { get => base.ScrollSensitivity; set => base.ScrollSensitivity = value; }

    [Transient]
    public new RectTransform? Viewport { get => base.Viewport; set => base.Viewport = value; }

    [Transient]
    public new Scrollbar? HorizontalScrollbar { get => base.HorizontalScrollbar; set => base.HorizontalScrollbar = value; }

    [Transient]
    public new Scrollbar? VerticalScrollbar { get => base.VerticalScrollbar; set => base.VerticalScrollbar = value; }

    [Transient]
    public new ScrollbarVisibility HorizontalScrollbarVisibility { get => base.HorizontalScrollbarVisibility; set => base.HorizontalScrollbarVisibility = value; }

    [Transient]
    public new ScrollbarVisibility VerticalScrollbarVisibility { get => base.VerticalScrollbarVisibility; set => base.VerticalScrollbarVisibility = value; }

    [Transient]
    public new float HorizontalScrollbarSpacing { get => base.HorizontalScrollbarSpacing; set => base.HorizontalScrollbarSpacing = value; }

    [Transient]
    public new float VerticalScrollbarSpacing { get => base.VerticalScrollbarSpacing; set => base.VerticalScrollbarSpacing = value; }

    /// <summary>Raised with the normalised position of the content.</summary>
    [SceneData]
    public Signal<Vector2> m_OnValueChanged { get => base.OnValueChanged; private set => base.OnValueChanged = value; }

    [Transient]
    public new Signal<Vector2> OnValueChanged => base.OnValueChanged;
}

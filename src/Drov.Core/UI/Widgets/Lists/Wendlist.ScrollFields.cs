/*
 * Gives the inherited scroll settings the names that templates use. The properties hold nothing
 * themselves: each reads and writes the inherited one, so both names show the same value at once.
 * The attribute on the class takes the inherited names out of the stored data, which leaves these.
 * A further setting therefore needs both a property here and its inherited name in that list.
 */
namespace Drov.Core.UI.Widgets.Lists;

// List templates write the scroll view's settings under these names, and only under these, so that a template has one
// spelling for each setting.
[Transient(
    nameof(Content), nameof(Horizontal), nameof(Vertical), nameof(Movement), nameof(Elasticity), nameof(Inertia),
    nameof(DecelerationRate), nameof(ScrollSensitivity), nameof(Viewport), nameof(HorizontalScrollbar), nameof(VerticalScrollbar),
    nameof(HorizontalScrollbarVisibility), nameof(VerticalScrollbarVisibility), nameof(HorizontalScrollbarSpacing),
    nameof(VerticalScrollbarSpacing), nameof(OnValueChanged))]
public abstract partial class Wendlist
{
    /// <summary>
    /// Set this before the list first reads its row gap and cells per row, since both are kept from
    /// the content of that time.
    /// </summary>
    public RectTransform? m_Content { get => Content; set => Content = value; }

    public bool m_Horizontal { get => Horizontal; set => Horizontal = value; }

    public bool m_Vertical { get => Vertical; set => Vertical = value; }

    /// <summary>
    /// The one name that differs by more than its prefix. After ForbidMove sets Movement, this
    /// reads Clamped too.
    /// </summary>
    public MovementType m_MovementType { get => Movement; set => Movement = value; }

    public float m_Elasticity { get => Elasticity; set => Elasticity = value; }

    public bool m_Inertia { get => Inertia; set => Inertia = value; }

    public float m_DecelerationRate { get => DecelerationRate; set => DecelerationRate = value; }

    public float m_ScrollSensitivity { get => ScrollSensitivity; set => ScrollSensitivity = value; }

    public RectTransform? m_Viewport { get => Viewport; set => Viewport = value; }

    public Scrollbar? m_HorizontalScrollbar { get => HorizontalScrollbar; set => HorizontalScrollbar = value; }

    public Scrollbar? m_VerticalScrollbar { get => VerticalScrollbar; set => VerticalScrollbar = value; }

    public ScrollbarVisibility m_HorizontalScrollbarVisibility { get => HorizontalScrollbarVisibility; set => HorizontalScrollbarVisibility = value; }

    public ScrollbarVisibility m_VerticalScrollbarVisibility { get => VerticalScrollbarVisibility; set => VerticalScrollbarVisibility = value; }

    public float m_HorizontalScrollbarSpacing { get => HorizontalScrollbarSpacing; set => HorizontalScrollbarSpacing = value; }

    public float m_VerticalScrollbarSpacing { get => VerticalScrollbarSpacing; set => VerticalScrollbarSpacing = value; }

    /// <summary>Raised with the normalised position of the content.</summary>
    [SceneData]
    public Signal<Vector2> m_OnValueChanged { get => OnValueChanged; private set => OnValueChanged = value; }
}

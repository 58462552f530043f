namespace Drov.Engine.UI.Layout;

/// <summary>The base of whatever places its object's children, and asks for the room that they need together.</summary>
public abstract class LayoutGroup : LayoutBehaviour, ILayoutGroup, ILayoutElement
{
    private LayoutSizes widths;
    private LayoutSizes heights;

    public Padding Padding { get; set => ChangeSetting(ref field, value); }

    public Alignment ChildAlignment { get; set => ChangeSetting(ref field, value); }

    /// <summary>The active children that do not ignore layout, in order, as of this pass.</summary>
    protected List<RectTransform> LayoutChildren { get; } = [];

    /// <summary>What it asked for in the latest pass.</summary>
    public LayoutSizes Measure(Axis axis) => axis == Axis.Horizontal ? widths : heights;

    void ILayoutGroup.MeasureChildren(Axis axis)
    {
        if (axis == Axis.Horizontal)
        {
            CollectChildren();
            widths = MeasureContent(axis);
        }
        else
        {
            heights = MeasureContent(axis);
        }
    }

    /// <summary>Places each of the <see cref="LayoutChildren"/> with <see cref="RectTransform.SetInset"/>.</summary>
    public abstract void ArrangeChildren(Axis axis);

    /// <summary>The room that the <see cref="LayoutChildren"/> need, padding included.</summary>
    protected abstract LayoutSizes MeasureContent(Axis axis);

    protected override void OnChildrenChanged() => Layouts.MarkGroupDirty(RectTransform);

    /// <summary>Its size less the padding.</summary>
    protected float InnerSize(Axis axis) => RectTransform.Rect.Size.Along(axis) - Padding.Total(axis);

    /// <summary>The share of spare room that the alignment puts before the children: 0, a half or 1.</summary>
    protected float AlignmentShare(Axis axis) => (axis == Axis.Horizontal ? (int)ChildAlignment % 3 : (int)ChildAlignment / 3) / 2f;

    /// <summary>The inset from the left or top edge at which content of that size begins.</summary>
    protected float AlignedStart(Axis axis, float size) => Padding.Leading(axis) + (InnerSize(axis) - size) * AlignmentShare(axis);

    private void CollectChildren()
    {
        LayoutChildren.Clear();
        foreach (var child in Transform.Children)
        {
            if (child is RectTransform { SceneObject.ActiveInHierarchy: true } rect
                && child.GetComponent<LayoutElement>() is not { IsRunning: true, IgnoreLayout: true })
                LayoutChildren.Add(rect);
        }
    }
}

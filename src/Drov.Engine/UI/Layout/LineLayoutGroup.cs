/*
 * Shares a group's room among its children, adding sizes up along the line and taking the largest
 * across it. For each axis MeasureContent must run before ArrangeChildren, because the base class
 * gathers the children and stores the total there, and ArrangeAlongLine reads that total back.
 * Both steps get a child's sizes from SizesOf, so what is asked for and what is handed out agree.
 */
namespace Drov.Engine.UI.Layout;

/// <summary>
/// Lines its children up. Each gets its least size first, then all grow alike towards their preferred sizes, and what is left
/// goes to the flexible ones by weight.
/// </summary>
public abstract class LineLayoutGroup(Axis line) : LayoutGroup
{
    public float Spacing { get; set => ChangeSetting(ref field, value); }

    /// <summary>False leaves each child the width it has.</summary>
    public bool ControlsChildWidth { get; set => ChangeSetting(ref field, value); } = true;

    public bool ControlsChildHeight { get; set => ChangeSetting(ref field, value); } = true;

    /// <summary>Treats every child as flexible in width.</summary>
    public bool ExpandsChildWidth { get; set => ChangeSetting(ref field, value); }

    public bool ExpandsChildHeight { get; set => ChangeSetting(ref field, value); }

    public override void ArrangeChildren(Axis axis)
    {
        if (axis == line)
            ArrangeAlongLine();
        else
            ArrangeAcrossLine(axis);
    }

    protected override LayoutSizes MeasureContent(Axis axis)
    {
        var total = Vector3.Zero;
        foreach (var child in LayoutChildren)
        {
            var (min, preferred, flexible) = SizesOf(child, axis);
            var sizes = new Vector3(min, preferred, flexible);
            // X, Y and Z carry the least, preferred and flexible parts, so one operation combines
            // all three.
            total = axis == line ? total + sizes : Vector3.Max(total, sizes);
        }

        var gaps = Padding.Total(axis) + (axis == line ? Spacing * Math.Max(LayoutChildren.Count - 1, 0) : 0);
        return new LayoutSizes(total.X + gaps, total.Y + gaps, total.Z);
    }

    private void ArrangeAlongLine()
    {
        var total = Measure(line);
        var room = RectTransform.Rect.Size.Along(line);
        // The total includes padding and gaps, hence the whole room here, not InnerSize. Children
        // of 40 to 100 and 60 to 100 in a room of 150 grow by half, to 70 and 80.
        var growth = Maths.InverseLerp(total.Min, total.Preferred, room);
        var surplus = MathF.Max(room - total.Preferred, 0);
        var surplusPerWeight = total.Flexible > 0 ? surplus / total.Flexible : 0;
        // Flexible children use up the surplus, so alignment shifts the line only when there are
        // none.
        var inset = Padding.Leading(line) + (total.Flexible > 0 ? 0 : surplus * AlignmentShare(line));

        foreach (var child in LayoutChildren)
        {
            var sizes = SizesOf(child, line);
            var slot = float.Lerp(sizes.Min, sizes.Preferred, growth) + sizes.Flexible * surplusPerWeight;
            PlaceInSlot(child, line, inset, slot);
            inset += slot + Spacing;
        }
    }

    private void ArrangeAcrossLine(Axis axis)
    {
        foreach (var child in LayoutChildren)
        {
            var sizes = SizesOf(child, axis);
            // With 80 inside, a child of 20 to 50 gets 50, a flexible one 80.
            var slot = Maths.Clamp(InnerSize(axis), sizes.Min, sizes.Flexible > 0 ? float.MaxValue : sizes.Preferred);
            PlaceInSlot(child, axis, AlignedStart(axis, slot), slot);
        }
    }

    private void PlaceInSlot(RectTransform child, Axis axis, float inset, float slot)
    {
        var size = Controls(axis) ? slot : child.Rect.Size.Along(axis);
        child.SetInset(axis, inset + (slot - size) * AlignmentShare(axis), size);
    }

    private LayoutSizes SizesOf(RectTransform child, Axis axis)
    {
        var present = child.Rect.Size.Along(axis);
        // Equal least and preferred sizes keep growth from altering an uncontrolled child's slot;
        // only expanding widens it.
        var sizes = Controls(axis) ? Layouts.Measure(child, axis) : new LayoutSizes(present, present, 0);
        var expands = axis == Axis.Horizontal ? ExpandsChildWidth : ExpandsChildHeight;
        return expands ? sizes with { Flexible = MathF.Max(sizes.Flexible, 1) } : sizes;
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlsChildWidth : ControlsChildHeight;
}

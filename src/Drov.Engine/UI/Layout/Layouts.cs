namespace Drov.Engine.UI.Layout;

/// <summary>Asks for layouts, and asks objects for their sizes.</summary>
public static class Layouts
{
    /// <summary>Has whatever depends on the object's sizes laid out before this frame is drawn. Cheap, and safe at any time.</summary>
    public static void MarkDirty(Transform transform)
    {
        if (transform is RectTransform { SceneObject.ActiveInHierarchy: true } rect)
            Runtime.Current.Layout.Queue(rect);
        else if (transform.Parent is RectTransform parent)
            MarkGroupDirty(parent);
    }

    /// <summary>Lays out the object and everything below it inside this call.</summary>
    public static void RebuildNow(RectTransform rect) => Runtime.Current.Layout.RebuildBranch(rect);

    /// <summary>Does inside this call every layout that is waiting for the frame's end.</summary>
    public static void Flush() => Runtime.Current.Layout.Run();

    /// <summary>What its running elements ask for together: nothing negative, and at least the least as preferred.</summary>
    public static LayoutSizes Measure(RectTransform rect, Axis axis)
    {
        Claim min = new(), preferred = new(), flexible = new();
        foreach (var component in rect.SceneObject.Components)
        {
            if (component is not (Behaviour { IsRunning: true } and ILayoutElement element))
                continue;

            var sizes = element.Measure(axis);
            min.Offer(sizes.Min, element.LayoutPriority);
            preferred.Offer(sizes.Preferred, element.LayoutPriority);
            flexible.Offer(sizes.Flexible, element.LayoutPriority);
        }
        return new LayoutSizes(min.Size, MathF.Max(min.Size, preferred.Size), flexible.Size);
    }

    internal static void MarkGroupDirty(RectTransform rect)
    {
        if (rect.SceneObject.HasRunning<ILayoutGroup>())
            Runtime.Current.Layout.Queue(rect);
    }

    private struct Claim()
    {
        private int priority = int.MinValue;

        public float Size { get; private set; }

        public void Offer(float size, int rank)
        {
            if (size >= 0 && (rank > priority || (rank == priority && size > Size)))
                (Size, priority) = (size, rank);
        }
    }
}

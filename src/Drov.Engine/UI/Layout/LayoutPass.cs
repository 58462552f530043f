namespace Drov.Engine.UI.Layout;

/// <summary>
/// Lays out what changed. The unit of work is a tree: an object whose parent has no group, with all that its groups reach.
/// </summary>
internal sealed class LayoutPass
{
    /// <summary>A tree may resize others, which takes a further round. Trees that keep resizing each other go on next frame.</summary>
    private const int MostRounds = 16;

    private readonly List<RectTransform> waiting = [];

    /// <summary>Counts the trees laid out so far.</summary>
    public int Rebuilds { get; private set; }

    public void Queue(RectTransform changed)
    {
        var root = changed;
        while (root.Parent is RectTransform parent && parent.SceneObject.HasRunning<ILayoutGroup>())
            root = parent;

        if (root.AwaitsLayout || !TakesLayout(root))
            return;

        root.AwaitsLayout = true;
        waiting.Add(root);
    }

    public void Run()
    {
        for (var round = 0; round < MostRounds && waiting.Count > 0; round++)
        {
            using var loan = Scratch<RectTransform>.Borrow(out var roots);
            roots.AddRange(waiting);
            waiting.Clear();
            foreach (var root in roots)
            {
                if (root.AwaitsLayout)
                    Rebuild(root);
            }
        }
    }

    public void RebuildBranch(Transform branch)
    {
        if (branch is RectTransform rect && TakesLayout(rect))
            Rebuild(rect);
        RebuildTreesBelow(branch);
    }

    private static bool TakesLayout(RectTransform rect) =>
        rect.SceneObject.HasRunning<ILayoutGroup>() || rect.SceneObject.HasRunning<ILayoutFitter>();

    /// <summary>A fitter acts on the way up, so that a group which leaves its children's sizes alone sees the fitted one.</summary>
    private static void Measure(RectTransform rect, Axis axis)
    {
        if (rect.SceneObject.HasRunning<ILayoutGroup>())
        {
            ForEachChild(rect, axis, Measure);
            rect.SceneObject.Notify<ILayoutGroup, Axis>(axis, static (group, axis) => group.MeasureChildren(axis));
        }
        Fit(rect, axis);
    }

    private static void Arrange(RectTransform rect, Axis axis)
    {
        Fit(rect, axis);
        if (rect.SceneObject.Notify<ILayoutGroup, Axis>(axis, static (group, axis) => group.ArrangeChildren(axis)))
            ForEachChild(rect, axis, Arrange);
    }

    private static void Fit(RectTransform rect, Axis axis) =>
        rect.SceneObject.Notify<ILayoutFitter, Axis>(axis, static (fitter, axis) => fitter.Fit(axis));

    private static void ForEachChild(RectTransform rect, Axis axis, Action<RectTransform, Axis> step)
    {
        for (var index = 0; index < rect.ChildCount; index++)
        {
            if (rect.Children[index] is RectTransform { SceneObject.ActiveInHierarchy: true } child)
                step(child, axis);
        }
    }

    private void RebuildTreesBelow(Transform branch)
    {
        var reachesChildren = branch.SceneObject.HasRunning<ILayoutGroup>();
        for (var index = 0; index < branch.ChildCount; index++)
        {
            if (reachesChildren)
                RebuildTreesBelow(branch.Children[index]);
            else
                RebuildBranch(branch.Children[index]);
        }
    }

    /// <summary>The root counts as waiting throughout, so the changes that the layout itself makes do not queue it again.</summary>
    private void Rebuild(RectTransform root)
    {
        Rebuilds++;
        root.AwaitsLayout = true;
        for (var axis = Axis.Horizontal; axis <= Axis.Vertical; axis++)
        {
            Measure(root, axis);
            Arrange(root, axis);
        }
        root.AwaitsLayout = false;
    }
}

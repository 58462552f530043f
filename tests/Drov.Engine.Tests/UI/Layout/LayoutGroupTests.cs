/*
 * Checks how rows, columns, grids and size fitters place their children, and when layout is
 * redone. Tests build a small tree with Group and Item, step the engine so that layout runs, and
 * compare rectangles read through Place, whose y runs downwards. Later tests change a tree that is
 * already laid out and check that the change reaches everything that depends on it, and nothing
 * else.
 */
namespace Drov.Engine.Tests.UI.Layout;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(50, 20, 40)]
    [InlineData(140, 40, 70)]
    [InlineData(230, 70, 130)]
    public void A_line_gives_least_sizes_then_preferred_ones_then_shares_the_rest_by_weight(float width, float first, float second)
    {
        // Padding and spacing take 30. A width of 50 leaves 20, less than the least sizes, so
        // those stand and overflow. 140 leaves 110, halfway between the least total of 60 and the
        // preferred 160, so each child gets halfway: 40 and 70. 230 leaves 200, and the 40 to
        // spare are split 1 to 3: 70 and 130.
        var row = Group<HorizontalLayoutGroup>(width, 100, row => (row.Padding, row.Spacing) = (new Padding(15, 5, 0, 0), 10));
        var left = engine.Spawn<LayoutElement>(e => (e.MinWidth, e.PreferredWidth, e.FlexibleWidth) = (20, 60, 1), row.Transform);
        var right = engine.Spawn<LayoutElement>(e => (e.MinWidth, e.PreferredWidth, e.FlexibleWidth) = (40, 100, 3), row.Transform);

        engine.Step();

        Assert.Equal(new Rect(15, 0, first, 0), Place(left));
        Assert.Equal(new Rect(25 + first, 0, second, 0), Place(right));
    }

    [Theory]
    [InlineData(Alignment.TopLeft, false, 0, 0, 40)]
    [InlineData(Alignment.MiddleCenter, false, 80, 35, 40)]
    [InlineData(Alignment.BottomRight, false, 160, 70, 40)]
    [InlineData(Alignment.BottomRight, true, 0, 70, 200)]
    public void Spare_room_goes_by_the_alignment_unless_children_expand(
        Alignment alignment, bool expands, float x, float y, float width)
    {
        var column = Group<VerticalLayoutGroup>(200, 100);
        (column.ChildAlignment, column.ExpandsChildWidth) = (alignment, expands);
        // The item leaves 160 by 70 free: the centre takes half of each, the bottom right all of
        // it. Expanding uses up the width, so only the vertical alignment still shows.
        var item = Item(column, 40, 30);

        engine.Step();

        Assert.Equal(new Rect(x, y, width, 30), Place(item));
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, Axis.Horizontal, 60, 25, 45)]
    [InlineData(GridConstraint.FixedColumnCount, Axis.Horizontal, 0, 50, 70)]
    [InlineData(GridConstraint.FixedColumnCount, Axis.Vertical, 60, 25, 70)]
    [InlineData(GridConstraint.FixedRowCount, Axis.Vertical, 120, 0, 45)]
    [InlineData(GridConstraint.FixedRowCount, Axis.Horizontal, 60, 25, 45)]
    public void A_grid_breaks_its_lines_by_its_constraint(GridConstraint constraint, Axis fill, float x, float y, float height)
    {
        // A width of 170 holds three columns: 3 * 50 + 2 * 10. The constraint's count is left at
        // its default, and the expected values follow from a count of 2. With two fixed columns,
        // five cells need three rows, 3 * 20 + 2 * 5 = 70 high; the other cases have two rows, 45
        // high.
        var grid = Group<GridLayoutGroup>(170, 500, grid => (grid.Constraint, grid.FillAxis) = (constraint, fill));
        (grid.CellSize, grid.Spacing) = (new Vector2(50, 20), new Vector2(10, 5));
        FitHeight(grid);
        // The preferred size of 1 by 1 must have no effect, since the grid imposes its cell size.
        var cells = Enumerable.Range(0, 5).Select(_ => Item(grid, 1, 1)).ToArray();

        engine.Step();

        Assert.Equal(new Rect(x, y, 50, 20), Place(cells[4]));
        Assert.Equal(height, grid.RectTransform.Rect.Height);
    }

    [Fact]
    public void A_fitted_group_follows_its_children_as_they_come_go_and_change()
    {
        // The column leaves its children's heights alone, so it adds up the sizes they have.
        var column = Group<VerticalLayoutGroup>(100, 0, column => column.ControlsChildHeight = false);
        FitHeight(column);
        var bare = engine.Spawn<RectTransform>(parent: column.Transform);
        var inner = engine.Spawn<VerticalLayoutGroup>(FitHeight, column.Transform);
        var item = Item(inner, 10, 30);

        // The bare rectangle starts at 100 and the inner group is fitted to its item's 30. From
        // here each step builds on the one before, so their order matters.
        ExpectHeight(130, () => { });
        // This change has to climb two levels, from the item through the inner group to the
        // column.
        ExpectHeight(150, () => item.PreferredHeight = 50);
        ExpectHeight(70, () => bare.SetSize(Axis.Vertical, 20));
        ExpectHeight(50, () => bare.SceneObject.SetActive(false));
        ExpectHeight(0, () => item.IgnoreLayout = true);
        ExpectHeight(20, () => bare.SceneObject.SetActive(true));
        ExpectHeight(0, bare.SceneObject.DestroyNow);

        void ExpectHeight(float height, Action change)
        {
            change();
            engine.Step();
            Assert.Equal(height, column.RectTransform.Rect.Height);
        }
    }

    [Fact]
    public void Only_the_tree_that_changed_is_laid_out_and_a_steady_frame_lays_out_nothing()
    {
        var item = Item(Group<VerticalLayoutGroup>(100, 100), 10, 10);
        Item(Group<VerticalLayoutGroup>(100, 100), 10, 10);
        engine.Step();
        var before = engine.Runtime.Layout.Rebuilds;

        (item.PreferredWidth, item.PreferredHeight) = (20, 20);
        engine.Step(3);

        Assert.Equal(before + 1, engine.Runtime.Layout.Rebuilds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tree_inside_a_resized_child_is_laid_out_in_the_same_pass(bool atOnce)
    {
        var outer = Group<HorizontalLayoutGroup>(300, 100, row => row.ExpandsChildWidth = true);
        var inner = Group<HorizontalLayoutGroup>(0, 0, row => row.ExpandsChildWidth = true);
        // The inner group hangs under a plain element and not directly under the outer group, so
        // it is resized only as a result of the outer group's layout.
        inner.Transform.SetParent(Item(outer, 0, 50).Transform);
        inner.RectTransform.FillParent();
        var leaf = Item(inner, 0, 10);
        engine.Step();

        outer.RectTransform.SetSize(Axis.Horizontal, 500);
        if (atOnce)
            Layouts.RebuildNow(outer.RectTransform);
        else
            engine.Step();

        Assert.Equal(500, leaf.RectTransform.Rect.Width);
    }

    private static void FitHeight(Component target) => target.SceneObject.AddComponent<SizeFitter>().VerticalFit = SizeFit.Preferred;

    /// <summary>Its rectangle, measured right and down from its parent's top left corner.</summary>
    private static Rect Place(LayoutElement item)
    {
        // Offsets count from the anchors, so this holds for children anchored to the top left
        // corner, and y changes sign because offsets grow upwards.
        var rect = item.RectTransform;
        return new Rect(rect.OffsetMin.X, -rect.OffsetMax.Y, rect.Rect.Width, rect.Rect.Height);
    }

    private T Group<T>(float width, float height, Action<T>? setUp = null)
        where T : LayoutGroup
    {
        var group = engine.Spawn(setUp);
        group.RectTransform.SizeDelta = new Vector2(width, height);
        return group;
    }

    private LayoutElement Item(LayoutGroup group, float width, float height) =>
        engine.Spawn<LayoutElement>(item => (item.PreferredWidth, item.PreferredHeight) = (width, height), group.Transform);
}

/*
 * Drives a virtual list that fills a small set of cells with the data in view. Build makes a list
 * whose callback names each cell after its data index; Shown reads those names back and
 * OffsetOfFirstCell measures where the first cell lies. The tests scroll, jump, shrink, empty and
 * drag the list, then compare these readings with its item range.
 */
using Drov.Core.UI.Widgets.Lists;

namespace Drov.Core.Tests.UI.Widgets.Lists;

/// <summary>The view is 250 long, and a row takes 50 of that with its gap.</summary>
public sealed class WendlistTests : IDisposable
{
    /// <summary>
    /// Cells are 40 long, so the gap of 10 makes the step of 50 on which the expected offsets rest.
    /// </summary>
    private const string Column = """{ "type": "VerticalLayoutGroup", "spacing": 10, "expandsChildWidth": true }""";
    private const string Row = """{ "type": "HorizontalLayoutGroup", "spacing": 10, "expandsChildHeight": true }""";

    private const string Grid = """
        { "type": "GridLayoutGroup", "cellSize": 40, "spacing": 10, "constraint": "FixedColumnCount", "constraintCount": 3 }
        """;

    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(Column, false, 1)]
    [InlineData(Column, true, 1)]
    [InlineData(Grid, false, 3)]
    [InlineData(Grid, true, 3)]
    [InlineData(Row, false, 1)]
    [InlineData(Row, true, 1)]
    public void A_few_cells_carry_the_data_past_the_view_without_a_jump(string layout, bool reversed, int columns)
    {
        // The same sums hold for both directions, as the scroll and the offset are measured from
        // the same edge.
        var list = Build(100, layout, reversed);
        var scrolled = 0;
        // Twenty notches forward and fifteen back end at 300, so cells are recycled at both ends
        // of the list.
        foreach (var notches in Enumerable.Repeat(1, 20).Concat(Enumerable.Repeat(-1, 15)))
        {
            engine.Player.Scroll(list.SceneObject.ScreenPosition(), new Vector2(0, -notches));
            engine.Step(2);
            // One notch moves the content by 60, more than a row, so the first index changes at an
            // uneven pace.
            scrolled += notches * 60;

            // itemTypeEnd is exclusive: a start of 2 and an end of 9 mean cells 2 to 8.
            Assert.Equal(Enumerable.Range(list.itemTypeStart, list.itemTypeEnd - list.itemTypeStart), Shown(list));
            // Integer division gives the row of the first item. With three columns, item 6 is in
            // row 2, at 100; after two notches (120) its cell must lie at -20.
            Assert.Equal(list.itemTypeStart / columns * 50 - scrolled, OffsetOfFirstCell(list), 0.1f);
            Assert.InRange(OffsetOfFirstCell(list), -160, 0.1f);
        }

        // Inactive cells and the template count too. One column may thus hold 6 to 11 elements for
        // 100 items, which shows that cells are reused.
        Assert.InRange(list.GetComponentsInChildren<LayoutElement>(includeInactive: true).Length, 6 * columns, 10 * columns + 1);
        Assert.Empty(engine.Log.Errors);
    }

    [Fact]
    public void A_template_writes_the_scroll_settings_under_the_names_of_the_list_only()
    {
        // Each value is read back through a property below, so a name that no longer maps to its
        // property shows up as a wrong member of the tuple.
        var list = engine.OnCanvas<Wendlist>("""
            { "components": [ { "type": "VerticalWendlist", "m_MovementType": "Clamped", "m_Elasticity": 0.3, "m_Inertia": false,
                "m_DecelerationRate": 0.5, "m_ScrollSensitivity": 2, "m_Horizontal": false, "m_VerticalScrollbarSpacing": 4 } ] }
            """);

        Assert.Equal(
            (ScrollView.MovementType.Clamped, 0.3f, false, 0.5f, 2f, false, 4f),
            (list.Movement, list.Elasticity, list.Inertia, list.DecelerationRate, list.ScrollSensitivity, list.Horizontal,
                list.VerticalScrollbarSpacing));
        // The property's own name is refused with an exception, not silently ignored.
        Assert.Throws<ContentException>(() => engine.OnCanvas<Wendlist>("""
            { "components": [ { "type": "VerticalWendlist", "movement": "Clamped" } ] }
            """));
    }

    [Theory]
    [InlineData(Column, 50, 50, 55)]
    [InlineData(Column, 96, 95, 99)]
    [InlineData(Column, 99, 95, 99)]
    [InlineData(Column, 100, 0, 5)]
    [InlineData(Column, -1, 0, 5)]
    [InlineData(Grid, 50, 48, 65)]
    [InlineData(Grid, 99, 87, 99)]
    public void A_move_shows_the_data_from_an_index_and_stays_within_it(string layout, int index, int first, int last)
    {
        var list = Build(100, layout);

        // Near the end the view stays full: 96 shows 95 to 99, the last five rows. A grid starts
        // at the row that holds the index, so 50 gives 48, and its last five rows begin at 29 * 3
        // = 87. The indices 100 and -1 lie outside the data and leave the list at its top.
        list.MoveTo(index);
        engine.Step();

        Assert.Equal(Enumerable.Range(first, last - first + 1), Shown(list));
    }

    [Theory]
    [InlineData(100_000)]
    [InlineData(10_000_000)]
    public void Positions_are_those_of_all_the_data_and_index_0_is_the_top(int count)
    {
        // Ten million rows are 500,000,000 long, where neighbouring floats are 32 apart, so a
        // cell's place cannot be had from one float offset over all the data.
        var list = Build(count);

        list.VerticalPosition = 0.5f;
        Assert.InRange(list.itemTypeStart, count / 2 - 10, count / 2);

        // Position 0 is the end of the data, the opposite of index 0.
        list.VerticalPosition = 0;
        engine.StepFor(1);
        Assert.Equal(count - 1, Shown(list)[^1]);

        list.MoveTo(0);
        engine.Step();
        // Compared without tolerance, and again a second later, so that any remaining drift shows.
        Assert.Equal((0, 0), (Shown(list)[0], OffsetOfFirstCell(list)));
        engine.StepFor(1);
        Assert.Equal(0, OffsetOfFirstCell(list));
    }

    [Fact]
    public void Data_that_shrinks_beneath_the_view_is_never_asked_for_beyond_its_end()
    {
        var list = Build(100);
        list.MoveTo(50);
        engine.Step();
        var asked = new List<int>();
        // Replaced after the move, so it records only what is asked for once the data has shrunk.
        list.CellCallback = (_, index) => asked.Add(index);

        list.totalCount = 3;
        engine.StepFor(2);

        // Sorting keeps duplicates, so each of the three items must be asked for exactly once.
        Assert.Equal([0, 1, 2], asked.Order());
        Assert.Equal(0, OffsetOfFirstCell(list), 0.1f);
    }

    [Theory]
    [InlineData("clear", 7)]
    [InlineData("destroy", 4)]
    [InlineData("destroy now", 4)]
    public void An_emptied_list_fills_again_even_when_a_callback_fails(string how, int cellsAndTemplate)
    {
        var list = Build(100);
        if (how == "clear")
            list.ClearCells();
        else
            list.DestroyCells(immediate: how == "destroy now");

        list.totalCount = 3;
        // The throw happens before the name is assigned. Cell 1 must still take its place among
        // the children, and cell 2 must still be filled.
        list.CellCallback = (cell, index) => cell.Name = index == 1 ? throw new InvalidOperationException("torn") : $"{index}";
        engine.Step(5);

        Assert.Equal((3, "0", "2"), (list.Content!.ChildCount, list.Content.GetChild(0).Name, list.Content.GetChild(2).Name));
        // A list at its top holds six cells. Clearing keeps them, which with the template makes 7;
        // destroying leaves the three new ones and the template, 4.
        Assert.Equal(cellsAndTemplate, list.GetComponentsInChildren<LayoutElement>(includeInactive: true).Length);
        // One error after five frames: the failed callback is not tried again.
        Assert.Contains("torn", Assert.Single(engine.Log.Errors));
    }

    [Fact]
    public void A_row_larger_than_the_threshold_does_not_come_and_go()
    {
        var list = Build(-1);
        // Smaller than a row of 50; the list is expected to raise it to 55 by itself.
        list.threshold = 5;
        engine.Drag(list, new Vector2(0, 130));
        // Lets the movement from the drag die down, so a fill counted afterwards can only come
        // from a list at rest that swaps a row in and out.
        engine.StepFor(5);
        var fills = 0;
        list.CellCallback = (_, _) => fills++;

        engine.Step(10);

        Assert.Equal((55, 0), (list.threshold, fills));
    }

    [Fact]
    public void A_flexible_grid_is_reported()
    {
        // The grid names no constraint. Build runs for 3 s, yet the error and the warning may each
        // appear once only.
        Build(5, """{ "type": "GridLayoutGroup" }""");

        Assert.Equal(["[HorizontalWendlist] unsupported GridLayoutGroup constraint"], engine.Log.Errors);
        Assert.Equal(["[Wendlist] Flexible not supported yet"], engine.Log.Warnings);
    }

    /// <summary>
    /// Works only while the callback writes plain indices as names; the result is in child order.
    /// </summary>
    private static int[] Shown(Wendlist list) => [.. list.Content!.Children.ToArray().Select(cell => int.Parse(cell.Name))];

    /// <summary>From the view's top or left edge, along the list.</summary>
    private static float OffsetOfFirstCell(Wendlist list)
    {
        // The view is centred on its own origin, so its edges are at -125 and 125. A column cell
        // whose top is at 185 has gone 60 past the edge and gives -60.
        var cell = ((RectTransform)list.Content!.GetChild(0)).RectIn(list.Transform);
        return list.Vertical ? 125 - cell.YMax : cell.X + 125;
    }

    private Wendlist Build(int count, string layout = Column, bool reversed = false)
    {
        var (kind, fit) = layout == Row ? ("HorizontalWendlist", "horizontalFit") : ("VerticalWendlist", "verticalFit");
        var list = engine.OnCanvas<Wendlist>($$"""
            { "rect": { "sizeDelta": 250 },
              "components": [ { "type": "Image" }, { "type": "{{kind}}", "m_Content": "./Content", "m_Cell": "./Cell" } ],
              "children": [
                { "name": "Cell", "active": false,
                  "components": [ { "type": "Image" }, { "type": "LayoutElement", "preferredWidth": 40, "preferredHeight": 40 } ] },
                { "name": "Content", "components": [ {{layout}}, { "type": "SizeFitter", "{{fit}}": "Preferred" } ] } ] }
            """);
        (list.totalCount, list.reverseDirection, list.Horizontal, list.Vertical) = (count, reversed, layout == Row, layout != Row);
        // Must be set before the frames below run, since the first fill already names the cells.
        list.CellCallback = (cell, index) => cell.Name = $"{index}";
        // A reversed list grows from the bottom right corner, the other from the top left.
        list.Content!.AnchorMin = list.Content.AnchorMax = list.Content.Pivot = reversed ? new Vector2(1, 0) : new Vector2(0, 1);
        engine.StepFor(3);
        return list;
    }
}

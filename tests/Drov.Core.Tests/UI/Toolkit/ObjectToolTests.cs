/*
 * Checks the UIUtility helpers that need no game: those for objects, layouts, canvases, cameras,
 * animators, colours, counts and weekdays. The scene tests build a few objects in the runtime,
 * call a helper and compare the state left behind. xUnit makes a new instance for each case, so no
 * case sees the objects or the clock of another.
 */
using Drov.Core.UI.Toolkit;

namespace Drov.Core.Tests.UI.Toolkit;

public sealed class ObjectToolTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// With usesSource the hidden cell becomes Cell0 and two copies follow; without it all three
    /// are copies and the source keeps its name. A count of 0 leaves the source alone even if it
    /// may be used.
    /// </summary>
    [Theory]
    [InlineData(3, true, "Cell0 Cell1 Cell2", "Cell0")]
    [InlineData(3, false, "Cell0 Cell1 Cell2", "Cell")]
    [InlineData(0, true, "", "Cell")]
    public void A_hidden_cell_gives_active_numbered_siblings(int count, bool usesSource, string names, string sourceName)
    {
        var list = engine.Build("""{ "children": [ { "name": "Cell", "active": false } ] }""").Transform;
        var source = list.GetChild(0).SceneObject;

        // A null result is read as an empty list, so the row with count 0 accepts either.
        var cells = UIUtility.InstantiateObject(source, count, usesSource) ?? [];

        Assert.Equal(names, string.Join(' ', cells.Select(cell => cell.Name)));
        Assert.All(cells, cell => Assert.True(cell.ActiveSelf && cell.Transform.Parent == list));
        Assert.Equal(sourceName, source.Name);
    }

    [Fact]
    public void A_child_that_a_parent_already_hides_keeps_its_own_flag()
    {
        var top = engine.Build("""{ "active": false, "children": [ { "name": "Icon" } ] }""");

        // The icon is already invisible through its parent, so the call to hide it changes nothing
        // and its own flag stays true.
        Assert.True(UIUtility.SetChildActive(top, "Icon", false)?.ActiveSelf);
        // A null path stands for the object itself. Once the parent is active, the same call to
        // hide the icon does clear its flag.
        Assert.True(UIUtility.SetChildActive(top, null, true)?.ActiveSelf);
        Assert.False(UIUtility.SetChildActive(top, "Icon", false)?.ActiveSelf);
    }

    [Fact]
    public void Layouts_are_switched_for_so_many_levels_upwards()
    {
        var grandparent = engine.Spawn<GridLayoutGroup>();
        var parent = engine.Spawn<VerticalLayoutGroup>(parent: grandparent.Transform);
        var node = engine.Spawn<LayoutElement>(parent: parent.Transform);

        // The count includes the starting node: 2 switches off the node and its parent, and the
        // grandparent stays on.
        UIUtility.CleanLayoutComponent(node.Transform, 2);
        Assert.Equal((false, false, true), (node.Enabled, parent.Enabled, grandparent.Enabled));

        // Nine levels are more than the hierarchy has, so the walk must end at the top without
        // failing.
        UIUtility.ResetLayoutComponent(node.Transform, 9);
        Assert.True(node.Enabled && parent.Enabled);
    }

    [Fact]
    public void A_canvas_takes_its_order_while_inactive()
    {
        var panel = engine.Spawn<Canvas>(parent: engine.Spawn<Canvas>().Transform);
        panel.SceneObject.SetActive(false);

        // The order must be taken without leaving the object active, and must still hold once the
        // object is shown.
        UIUtility.SetCanvasSortingOrder(panel.SceneObject, 7);
        Assert.False(panel.SceneObject.ActiveSelf);

        panel.SceneObject.SetActive(true);
        Assert.Equal(7, panel.SortingCanvas.SortingOrder);
    }

    [Fact]
    public void A_camera_is_placed_in_the_frame_of_a_model_whatever_its_scale()
    {
        var model = engine.Build("""{ "position": [10, 0, 0], "rotation": [0, 90, 0], "scale": 5 }""");
        var camera = new SceneObject();

        UIUtility.LookAtObject(camera, model, new Vector3(0, 1, 2), new Vector3(90, 0, 0));

        // A quarter turn about y carries the model's z axis to world x, so the offset (0, 1, 2)
        // from (10, 0, 0) ends at (12, 1, 0). If the scale of 5 counted, it would be (20, 5, 0).
        Assert.Equal(0, Vector3.Distance(new Vector3(12, 1, 0), camera.Transform.Position), 0.001f);
        Assert.Equal(0, Vector3.Distance(Vector3.UnitX, camera.Transform.Forward), 0.001f);
        Assert.Equal(new Vector3(5), model.Transform.LocalScale);
    }

    [Fact]
    public void A_rectangle_is_measured_in_the_view_of_a_camera()
    {
        // An orthographic size of 360 makes the view 720 units high and, on a 1280 by 720 screen,
        // 1280 wide. The rectangle starts in the middle and measures 320 by 360, hence 0.25 and
        // 0.5 of the view.
        var camera = engine.Spawn<Camera>(camera => (camera.Orthographic, camera.OrthographicSize) = (true, 360));
        var rect = engine.Build("""{ "rect": { "pivot": 0, "sizeDelta": [320, 360], "localZ": 10 } }""").GetComponent<RectTransform>();

        var view = UIUtility.ConvertRectTransformRectToViewRect(camera, rect);

        Assert.Equal(0, Vector4.Distance(new(0.5f, 0.5f, 0.25f, 0.5f), new(view.X, view.Y, view.Width, view.Height)), 0.001f);
    }

    [Fact]
    public void An_animator_counts_as_playing_during_its_first_round_only()
    {
        var animator = engine.Build("""
            { "components": [ { "type": "Animator", "controller": { "states": {
                "Bob": { "loop": true, "tracks": [ { "field": "position.y", "keys": [[0, 0], [1, 1]] } ] } } } } ] }
            """).GetComponent<Animator>();
        Assert.False(UIUtility.IsAnimatorPlaying(animator));

        engine.StepFor(0.5f);
        Assert.True(UIUtility.IsAnimatorPlaying(animator));
        Assert.Equal(1, UIUtility.GetAnimationClip(animator, "Bob")?.Length);

        // At 1.5 seconds the one-second clip is in its second round. It still loops, yet no longer
        // counts as playing.
        engine.StepFor(1);
        Assert.False(UIUtility.IsAnimatorPlaying(animator));
    }

    /// <summary>
    /// The first character is dropped whatever it is, and six digits get full alpha. A lone seventh
    /// digit is ignored; fewer than six digits, a digit that is not hexadecimal or null gives
    /// white.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 0xFF000080)]
    [InlineData("xFF0000", 0xFF0000FF)]
    [InlineData("#FF00008", 0xFF0000FF)]
    [InlineData("#F00", 0xFFFFFFFF)]
    [InlineData("#GG0000", 0xFFFFFFFF)]
    [InlineData(null, 0xFFFFFFFF)]
    public void A_colour_text_that_cannot_be_read_is_white(string? text, uint expected) =>
        Assert.Equal(UIUtility.IntToColor(expected), UIUtility.StringToColor(text));

    /// <summary>
    /// A short text is filled with zeros on the left, so FF00 is green. The last text has a value
    /// below 0x1000000, so its alpha is found by the number of digits and not by the size of the
    /// value.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 255)]
    [InlineData("FF00", 0, 255, 255)]
    [InlineData("00FF0080", 0, 255, 128)]
    public void A_colour_number_has_an_alpha_only_beyond_six_digits(string text, byte red, byte green, byte alpha) =>
        Assert.Equal(Color.FromBytes(red, green, 0, alpha), UIUtility.ConvertColorString(text));

    /// <summary>
    /// Shortening starts at 1000 and keeps one decimal, so 12345 gives 12.3K. Negative counts stay
    /// as they are, however large.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(12345, "12.3K")]
    [InlineData(-5000, "-5000")]
    public void Large_counts_are_shown_in_thousands(int count, string shown) => Assert.Equal(shown, UIUtility.ShowItemCount(count));

    [Fact]
    public void The_days_of_a_week_count_from_one_to_seven()
    {
        var days = new HashSet<int>();
        for (var day = 0; day < 7; day++)
        {
            // Every step moves the clock on by one day, so seven steps meet each weekday whatever
            // day the clock starts on. The .NET DayOfWeek runs from 0 to 6, and a raw value would
            // put a 0 into the set.
            engine.Step(frameTime: 24 * 3600);
            days.Add(UIUtility.GetDayofWeek());
        }

        Assert.Equal([1, 2, 3, 4, 5, 6, 7], days.Order());
    }
}

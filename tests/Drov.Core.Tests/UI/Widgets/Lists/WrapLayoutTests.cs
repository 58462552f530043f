/*
 * Lays out three equal children in a group 100 wide and compares their places, and the width the
 * group asks for, with worked values.
 */
using Drov.Core.UI.Widgets.Lists;

namespace Drov.Core.Tests.UI.Widgets.Lists;

public sealed class WrapLayoutTests
{
    [Theory]
    [InlineData("LeftToRight", 40, "0, 0, 0, 0", "0,0 50,0 0,25")]
    [InlineData("RightToLeft", 40, "0, 0, 0, 0", "60,0 10,0 60,25")]
    [InlineData("LeftToRight", 120, "0, 0, 0, 0", "0,5 0,30 0,55")]
    [InlineData("LeftToRight", 40, "15, 5, 3, 0", "15,-3 65,-3 15,22")]
    [InlineData("RightToLeft", 40, "30, 5, 0, 0", "55,0 5,0 55,25")]
    public void A_child_that_does_not_fit_begins_a_row(string direction, int width, string padding, string insets)
    {
        // Two children of 40 with a gap of 10 take 90, so the third begins a row at 20 + 5 = 25. A
        // child of 120 never fits: even the first one begins a new row, 5 down. From the right,
        // the first child starts at 100 - 40 = 60, less the second padding value.
        using var engine = new TestRuntime();
        var child = $$"""{ "components": [ { "type": "LayoutElement", "preferredWidth": {{width}}, "preferredHeight": 20 } ] }""";
        var group = engine.OnCanvas<UIHorizontalWrapLayoutGroup>($$"""
            { "rect": { "sizeDelta": 100, "pivot": [0, 1] }, "children": [ {{child}}, {{child}}, {{child}} ], "components": [
                { "type": "UIHorizontalWrapLayoutGroup", "spacing": [10, 5],
                  "elmentAlignment": "{{direction}}", "padding": [{{padding}}] } ] }
            """);

        engine.Step();

        var places = group.GetComponentsInChildren<LayoutElement>().Select(element => element.Rect().RectIn(group.Transform));
        Assert.Equal(insets, string.Join(' ', places.Select(place => $"{(int)place.X},{(int)-place.YMax}")));
        // The preferred width is that of one unbroken row with a gap after each child: 150 for
        // three of 40.
        Assert.Equal(3 * (width + 10) + group.Padding.Total(Axis.Horizontal), group.Measure(Axis.Horizontal).Preferred);
    }
}

/*
 * Checks that three kinds of bar turn a value into the size or place of what they show: a mask
 * over a picture, an image that follows a slider's fill, and a bar in the scene. Each test uses
 * 0.25, so the expected numbers are a quarter of the full length.
 */
using Drov.Core.UI.Widgets.Bars;

namespace Drov.Core.Tests.UI.Widgets.Bars;

public sealed class BarTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The picture is 200 by 80, so a quarter uncovers a width of 50 or a height of 20. The other
    /// side of the mask keeps its 100.
    /// </summary>
    [Theory]
    [InlineData(true, 50, 100)]
    [InlineData(false, 100, 20)]
    public void A_mask_uncovers_a_share_of_its_picture(bool horizontal, float width, float height)
    {
        var bar = engine.OnCanvas<UIImageSlider>("""
            { "components": [ { "type": "Mask" }, { "type": "UIImageSlider" } ],
              "children": [ { "name": "Img", "rect": { "sizeDelta": [200, 80] }, "components": [ { "type": "Image" } ] } ] }
            """);

        (bar.Horizontal, bar.Value) = (horizontal, 0.25f);
        engine.Step();

        Assert.Equal(new Vector2(width, height), bar.Rect().Rect.Size);
    }

    /// <summary>
    /// The fill is a quarter of 100, so the image goes from 10 to 25 along the slider's axis. With
    /// RightToLeft it keeps its size.
    /// </summary>
    [Theory]
    [InlineData("LeftToRight", 25, 10)]
    [InlineData("BottomToTop", 10, 25)]
    [InlineData("RightToLeft", 10, 10)]
    public void An_image_follows_the_fill_of_a_slider(string direction, float width, float height)
    {
        var slider = engine.OnCanvas<Slider>($$"""
            { "components": [ { "type": "Slider", "fill": "./Fill", "direction": "{{direction}}" } ], "children": [
                { "name": "Fill", "rect": { "sizeDelta": 0 }, "components": [ { "type": "SliderController" } ],
                  "children": [ { "rect": { "sizeDelta": 10 } } ] } ] }
            """);
        engine.Step();

        slider.Value = 0.25f;

        Assert.Equal(new Vector2(width, height), slider.Fill!.GetChild(0).Rect().SizeDelta);
    }

    [Fact]
    public void A_bar_in_the_scene_shrinks_towards_its_left_end()
    {
        var slider = engine.Build("""
            { "components": [ { "type": "Scale3DSlider", "bar": "./Bar", "maxScale": 2, "mostLeft": -1 } ],
              "children": [ { "name": "Bar", "position": [0, 3], "scale": [1, 4] } ] }
            """).GetComponent<Scale3DSlider>()!;
        engine.Step();

        slider.value = 0.25f;
        engine.Step();

        // The scale is 0.25 * 2 = 0.5. The centre moves to -1 + 0.5 / 2 = -0.75, which keeps the
        // left end at -1. The other axes of scale and position stay as they were.
        Assert.Equal((new Vector3(0.5f, 4, 1), new Vector3(-0.75f, 3, 0)), (slider.bar!.LocalScale, slider.bar.LocalPosition));
    }
}

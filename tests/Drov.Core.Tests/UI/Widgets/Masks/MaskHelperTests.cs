/*
 * Moves the content of a scroll view and checks which images a mask helper culls, including one
 * destroyed on the way.
 */
using Drov.Core.UI.Widgets.Masks;

namespace Drov.Core.Tests.UI.Widgets.Masks;

public sealed class MaskHelperTests
{
    [Fact]
    public void What_lies_outside_the_view_is_culled_whenever_the_content_has_moved()
    {
        using var engine = new TestRuntime();
        // From its centre the view reaches 50 up and down. The second image begins at -45 and
        // overlaps by 5, about 0.014 in the world at this scale; the third spans -120 to -80 and
        // is outside.
        var helper = engine.Build("""
            { "scale": 0.0027777778, "rect": { "sizeDelta": 100, "pivot": [0, 1] },
              "components": [
                { "type": "ScrollView", "content": "./Content", "movement": "Unrestricted" },
                { "type": "MaskHelper", "mScrollView": "." } ],
              "children": [ { "name": "Content", "rect": {}, "children": [
                { "rect": { "anchoredPosition": [0, 0], "sizeDelta": [40, 0] }, "components": [ { "type": "Image" } ] },
                { "rect": { "anchoredPosition": [0, -45], "sizeDelta": 40, "pivot": [0, 1] }, "components": [ { "type": "Image" } ] },
                { "rect": { "anchoredPosition": [0, -100], "sizeDelta": 40 }, "components": [ { "type": "Image" } ] } ] } ] }
            """).GetComponent<MaskHelper>()!;
        var images = helper.GetComponentsInChildren<Image>();

        // Nothing is culled in the first frame; the result shows in the second.
        engine.Step();
        Assert.Equal([false, false, false], images.Select(image => image.Culled));
        engine.Step();
        Assert.Equal([false, false, true], images.Select(image => image.Culled));

        // Moved up by 60, the first image leaves at the top and the third spans -60 to -20, so it
        // comes into view.
        helper.mScrollView!.Content!.AnchoredPosition = new Vector2(0, 60);
        images[1].SceneObject.DestroyNow();
        engine.Step();
        Assert.Equal((true, false), (images[0].Culled, images[2].Culled));
        Assert.Empty(engine.Log.Lines);
    }
}

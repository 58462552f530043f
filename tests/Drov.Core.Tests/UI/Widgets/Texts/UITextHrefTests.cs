/*
 * Tests a rich text with clickable links and inline face images. Setting a text only takes effect
 * on the next step, which lays out the lines, the boxes of the links and the images; the tests
 * therefore step before they measure or click.
 */
using Drov.Core.UI.Widgets.Texts;

namespace Drov.Core.Tests.UI.Widgets.Texts;

public sealed class UITextHrefTests : IDisposable
{
    private const string Face = "<quad name=face_smile size=30 width=1 />";

    private readonly TestRuntime engine = new();
    private readonly UITextHref text;

    public UITextHrefTests() => text = engine.OnCanvas<UITextHref>("""
        { "rect": { "sizeDelta": [200, 100], "pivot": [0, 1] }, "components": [ { "type": "UITextHref" } ] }
        """);

    /// <summary>
    /// Images kept for reuse but not shown are left out, so this counts the visible faces.
    /// </summary>
    private Image[] Faces => [.. text.GetComponentsInChildren<Image>().Where(image => image.Enabled && !image.Culled)];

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_link_that_fills_one_line_does_not_take_the_clicks_of_the_next()
    {
        var heard = new List<string>();
        text.onHrefClick.AddListener(heard.Add);
        text.SetText("<a href=far>Illuminating harbours at</a> dusk, <a href=near>or</a> <a href=>not</a>");
        engine.Step();

        // The first link wraps and has one box on each line. The third has an empty href and does
        // not become a link.
        Assert.Equal([2, 1], text.Links.Select(link => link.boxes.Count));
        var (top, below) = (text.Links[0].boxes[0].Center, text.Links[0].boxes[1].Center);
        // The third point lies 35 to the right of the first link's second box, on plain text, and
        // must be heard by nobody.
        foreach (var point in new[] { top, below, below + new Vector2(35, 0), text.Links[1].boxes[0].Center })
            engine.Click(text.Transform.TransformPoint(point.WithZ(0)).XY());

        Assert.Equal(["far", "far", "near"], heard);
    }

    [Fact]
    public void Faces_lie_where_the_text_leaves_room_and_their_images_are_reused()
    {
        text.SetText($"{Face}{Face}{Face}");
        engine.Step();
        var pool = Faces;

        text.SetText($"<a href=x>Hi</a>{Face}\n<quad name=face_wow size=200% width=1 />");
        engine.Step();

        // The same image objects, in the same order; the third is no longer shown.
        Assert.Equal(pool[..2], Faces);
        var (first, second) = (pool[0].Rect().RectIn(text.Transform), pool[1].Rect().RectIn(text.Transform));
        // The first face has the 30 of its tag, the second 200% of the font size, which gives 40.
        Assert.Equal((new Vector2(30), new Vector2(40), 0), (first.Size, second.Size, second.X));
        // The tags of the link take up no width.
        Assert.Equal(text.CalcWidth("Hi"), first.X, 0.01f);
        Assert.Equal(first.Y, second.YMax, 1f);

        (text.Truncates, text.RectTransform.SizeDelta) = (true, new Vector2(200, 40));
        engine.Step();
        // The lines are 30 and 40 high, so a height of 40 has room for the first only.
        Assert.Equal(pool[..1], Faces);
    }

    [Fact]
    public void A_text_set_right_after_a_clear_gets_new_faces()
    {
        text.SetText(Face + Face);
        engine.Step();

        text.Clear();
        // No frame runs between the two calls, so the new text must not rely on images that the
        // clear gave up.
        text.SetText(Face);
        engine.Step(2);

        Assert.Equal(30, Assert.Single(text.GetComponentsInChildren<Image>()).RectTransform.Rect.Width);
        // A slash code is measured as wide as a face tag.
        Assert.Equal(text.CalcWidth("a/表情"), text.CalcWidth("a" + Face));
        Assert.Empty(engine.Log.Errors);
    }
}

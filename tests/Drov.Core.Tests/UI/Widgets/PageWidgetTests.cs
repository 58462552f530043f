/*
 * Tests three separate page widgets: one that passes pointer events on, one that plays sprites as
 * a movie, and a mask that writes its bounds into a material.
 */
using Drov.Core.UI.Pages;
using Drov.Core.UI.Widgets;
using Drov.Core.UI.Widgets.Masks;

namespace Drov.Core.Tests.UI.Widgets;

public class PageWidgetTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_chosen_events_are_passed_on(bool passesClicks)
    {
        using var engine = new TestRuntime();
        // Only the child has an image, so a click lands on it and can reach the root's button only
        // by being passed on.
        var button = engine.Build("""
            { "name": "Root", "rect": {}, "components": [ { "type": "Canvas" }, { "type": "GraphicRaycaster" }, { "type": "Button" } ],
              "children": [ { "name": "Item", "rect": {},
                              "components": [ { "type": "Image" }, { "type": "IssueEvent", "target": ".." } ] } ] }
            """).GetComponent<Button>()!;
        var item = button.GetComponentInChildren<IssueEvent>()!;
        item.IssueOnPointerDown = item.IssueOnPointerClick = passesClicks;
        var isClicked = false;
        button.OnClick.AddListener(() => isClicked = true);
        engine.Step();

        engine.Click(item);

        Assert.Equal(passesClicks, isClicked);
    }

    [Fact]
    public void A_movie_wraps_and_calls_back_at_its_frames()
    {
        using var engine = new TestRuntime();
        var image = engine.Spawn<Image>();
        var movie = image.SceneObject.AddComponent<UIFrameMovie>();
        var sheet = new Texture(8, 8);
        movie.mSep = 0.06f;
        // Each sprite is as wide as its number, so the recorded width tells which frame was
        // showing.
        movie.mSprites = [.. Enumerable.Range(1, 3).Select(side => new Sprite(sheet, new Rect(0, 0, side, side)))];
        List<float> widths = [];
        movie.RegisterMovieEvent(0, () => widths.Add(movie.width));
        // Takes itself off the list from within its own call, which the movie must bear.
        movie.RegisterMovieEvent(2, Once);

        engine.Step(18);

        // Frame 0 is heard on three passes, frame 2 on the first one only.
        Assert.Equal([1, 3, 1, 1], widths);

        void Once()
        {
            widths.Add(movie.width);
            movie.UnregisterMovieEvent(2, Once);
        }
    }

    [Fact]
    public void A_grey_mask_hands_its_bounds_to_the_shared_material()
    {
        using var game = TestGame.Launch(new TestContent()
            .With("builtin/Res/UI/Material/GreyWithMask2D.material", """{ "shader": "Drov/Unlit" }"""));
        // Centred on (100, 50) with a size of 40 by 20, the mask spans 80 to 120 and 40 to 60.
        var mask = game.Spawn<MaskUI>();
        (mask.RectTransform.SizeDelta, mask.Transform.Position) = (new(40, 20), new(100, 50, 0));

        UIBasePage.ReSetGreyField(mask.SceneObject);

        // Loading the path again must give the very material that the mask wrote to, or the bounds
        // would not be seen.
        var material = BuiltIn.Load<Material>("Res/UI/Material/GreyWithMask2D")!;
        Assert.Equal([80, 120, 40, 60], "_MinX _MaxX _MinY _MaxY".Split(' ').Select(material.GetFloat));
    }
}

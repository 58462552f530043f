/*
 * Checks the UIUtility helpers that depend on open pages and screens, in a game whose lobby screen
 * holds a single button that is also a tutorial target. The tests open pages through the game or
 * through UIUtility and then look at what is shown or found.
 */
using Drov.Core.App.Json;
using Drov.Core.Tests.UI.Pages;
using Drov.Core.UI.Toolkit;

namespace Drov.Core.Tests.UI.Toolkit;

public sealed class PageToolTests : IDisposable
{
    private const string Target = """{ "name": "Play", "components": [ { "type": "Button" }, { "type": "TutorialButton" } ] }""";

    private readonly PageGame game = new(content => content.WithPage(PageGame.Lobby, type: "UIBaseScreen", children: Target));

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Stretched anchors with a size delta of 300 would make the page 300 larger than the root, so
    /// InitPage must clear the delta. Without them the page keeps its 300 by 300.
    /// </summary>
    [Theory]
    [InlineData("\"anchorMin\": 0, \"anchorMax\": 1", true)]
    [InlineData("", false)]
    public void A_wrapped_page_fills_the_root_only_if_it_stretches(string anchors, bool fills)
    {
        var page = game.Build($$"""{ "name": "Bag", "rect": { "sizeDelta": 300, {{anchors}} } }""");
        game.Step();

        UIUtility.InitPage(page);

        var root = (RectTransform)game.Pages.UIRoot.Transform;
        // InitPage puts the page under a new parent named UIBag, which carries the raycaster and
        // the UI layer.
        Assert.Same(page, UIUtility.FindGo(root, "UIBag/Bag"));
        Assert.Equal(fills ? root.Rect.Size : new Vector2(300), page.GetComponent<RectTransform>()?.Rect.Size);
        Assert.Equal(Layers.Find("UI"), page.GetComponentInParent<GraphicRaycaster>()?.SceneObject.Layer);
    }

    [Fact]
    public void An_overlapping_page_leaves_the_one_below_shown_whatever_its_parameter_said()
    {
        var below = game.Open(PageGame.A);

        // The parameter asks for no overlap and has to be overruled, or the page below would be
        // hidden.
        UIUtility.OpenOverlapPage(PageGame.B, new JsonNode("""{"overlap":false}"""));
        game.StepUntil(() => game.Pages.CurrentPage is { PageID: PageGame.B, IsShow: true });

        Assert.True(below.IsShow);
    }

    [Fact]
    public void Tutorial_targets_are_those_of_the_screen_only_while_no_page_is_open()
    {
        var screen = game.OpenScreen(PageGame.Lobby);
        Assert.Null(UIUtility.GetAllButtonsOnCurrentPage(true));
        Assert.Equal("Play", game.Eval<string>("UIUtility.GetAllTutorials(true)[0].Name"));

        game.Open(PageGame.A, """{"overlap":true}""");
        // The open page has no targets and gives an empty list, whereas null above means that no
        // page was open. The search of the whole scene still finds the button of the screen.
        Assert.Equal(0, UIUtility.GetAllTutorials(true)?.Length);
        Assert.Equal(1, UIUtility.GetAllButtonsOnCurrentScene(true)?.Length);

        UIUtility.HideCurrentScreen();
        Assert.False(screen.IsShow);
    }
}

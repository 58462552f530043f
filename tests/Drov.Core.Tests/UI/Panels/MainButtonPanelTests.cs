/*
 * Checks the panel in a running game whose content supplies a small arrow-and-bar template. The
 * body of a panel loads after its constructor returns, so the test first waits for the resources
 * to finish and then clicks the arrow.
 */
using Drov.Core.Tests.UI.Pages;
using Drov.Core.UI.Panels;

namespace Drov.Core.Tests.UI.Panels;

public class MainButtonPanelTests
{
    private const string Body = """
        { "rect": {}, "children": [
            { "name": "grpArrow", "rect": {}, "components": [ { "type": "Image" } ] },
            { "name": "grpButton", "components": [
                { "type": "Animator", "controller": { "parameters": { "arrowDown": "trigger", "arrowUp": "trigger" },
                    "states": { "Up": {}, "Down": {} },
                    "transitions": [ { "from": "Up", "to": "Down", "when": "arrowDown" },
                                     { "from": "Down", "to": "Up", "when": "arrowUp" } ] } } ] } ] }
        """;

    [Fact]
    public void The_arrow_folds_the_bar_and_a_body_that_comes_too_late_is_destroyed()
    {
        using var game = new PageGame(content => content.With("bundles/ui/pages/MainButtonPanel.template", Body));
        var panel = new UIComMainButtonPanel(game.Pages.UIRoot);
        // This panel is disposed while its template is still loading. If its late body were left
        // in the scene, Assert.Single below would find two animators.
        new UIComMainButtonPanel(game.Pages.UIRoot).Dispose();
        game.StepUntil(() => !game.Resources.IsLoading);
        game.Step();
        var bar = Assert.Single(SceneObject.FindAll<Animator>());

        // The clicks act on one panel in turn, so the third shows that the bar can fold again
        // after it has unfolded.
        Assert.All(["Down", "Up", "Down"], state =>
        {
            game.Click(panel.FindElementGo("grpArrow")!);
            Assert.Equal(Animator.Hash(state), bar.GetCurrentState().NameHash);
        });
    }
}

/*
 * Builds widgets without the parts they need and checks that each one logs a single line naming
 * its kind, however often it runs or is enabled.
 */
namespace Drov.Core.Tests.UI.Widgets;

public sealed class MissingPartTests
{
    [Theory]
    [InlineData("UIBattleCritNumber", "")]
    [InlineData("MaskCover", "")]
    [InlineData("MaskHelper", "")]
    [InlineData("MaskRect2D", "")]
    [InlineData("SliderController", "")]
    [InlineData("Scale3DSlider", """ "value": 1 """)]
    [InlineData("UIImageSlider", """ "value": 0.5 """)]
    public void A_widget_that_lacks_a_part_says_so_once(string kind, string fields)
    {
        using var engine = new TestRuntime();
        // With no fields a comma stays before the closing brace, which the template reader must
        // accept.
        var widget = engine.Build($$"""{ "components": [ { "type": "{{kind}}", {{fields}} } ] }""").GetComponent<Behaviour>()!;

        engine.Step(3);
        // Enabling again is where a check made on enable would repeat its message.
        widget.Enabled = false;
        widget.Enabled = true;
        engine.Step(3);

        Assert.Contains($"({kind}) does nothing without", Assert.Single(engine.Log.Lines));
    }
}

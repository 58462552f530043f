/*
 * Checks when a held button reports a long press and its end. xUnit makes a new instance for each
 * case, so the constructor has already put the pointer down on the button before a test body runs.
 * Both listeners append to one string, which therefore records the order of the events as well as
 * their number.
 */
using Drov.Core.UI.Toolkit;
using Drov.Core.UI.Widgets.Buttons;

namespace Drov.Core.Tests.UI.Widgets.Buttons;

public sealed class LongPressButtonTests : IDisposable
{
    private readonly TestRuntime engine = new();
    private readonly LongPressButton button;
    private string heard = "";

    public LongPressButtonTests()
    {
        var page = engine.Build("""
            { "components": [ { "type": "Canvas" }, { "type": "GraphicRaycaster" } ],
              "children": [ { "name": "More", "components": [ { "type": "Image" }, { "type": "LongPressButton" } ] } ] }
            """);
        button = UIUtility.AddButtonLongPressListenerByPath(page.Transform, "More", () => heard += "long ")!;
        button.onLongPressEnd.AddListener(() => heard += "end");
        engine.Step();
        engine.Player.Press(button.SceneObject.ScreenPosition());
    }

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(3.2f, false, "long end")]
    [InlineData(3.2f, true, "long long long end")]
    [InlineData(0.9f, true, "")]
    public void A_press_is_told_of_when_it_is_long(float seconds, bool repeatable, string expected)
    {
        // Set once the press has begun: 3.2 s then give three reports if repeating, else one.
        button.repeatable = repeatable;

        engine.StepFor(seconds);
        engine.LetGo();
        engine.StepFor(2);

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_button_hidden_during_a_press_is_not_held_when_it_comes_back()
    {
        engine.StepFor(0.5f);
        button.SceneObject.SetActive(false);
        // The release comes while the button is inactive, so hiding must itself end the press, or
        // the 2 s below would count as a hold.
        engine.LetGo();

        button.SceneObject.SetActive(true);
        engine.StepFor(2);

        Assert.Equal("", heard);
    }
}

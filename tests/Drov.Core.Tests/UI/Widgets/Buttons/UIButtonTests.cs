/*
 * Samples a button's scale over the 30 frames after each click and compares the smallest and the
 * last value, for a button without a transition and for one with a colour transition.
 */
using Drov.Core.UI.Widgets.Buttons;

namespace Drov.Core.Tests.UI.Widgets.Buttons;

public sealed class UIButtonTests
{
    [Theory]
    [InlineData("None", 0.5f)]
    [InlineData("Color", 1)]
    public void Each_press_squeezes_a_button_that_has_no_other_transition(string transition, float smallest)
    {
        using var engine = new TestRuntime();
        var button = engine.OnCanvas<UIButton>($$"""
            { "components": [ { "type": "Image" }, { "type": "UIButton", "transition": "{{transition}}", "enabledTween": true,
                "pressedTween": { "endScale": 0.5, "duration": 0.2 } } ] }
            """);
        engine.StepFor(1);

        // Later rounds fail if a press leaves the button small or its tween spent.
        for (var press = 0; press < 3; press++)
        {
            engine.Click(button);
            var scales = new List<float>();
            for (var frame = 0; frame < 30; frame++)
            {
                engine.Step();
                scales.Add(button.Transform.LocalScale.X);
            }

            // Transition None goes down to the endScale of 0.5, Color stays at 1; the tolerance
            // allows for frames that miss the lowest point.
            Assert.Equal(smallest, scales.Min(), 0.02f);
            Assert.Equal(1, scales[^1]);
        }
    }
}

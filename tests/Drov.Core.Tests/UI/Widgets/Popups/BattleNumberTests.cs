/*
 * Plays battle popups and compares alpha, place and scale with the first and last keys of their
 * animation. Build puts a popup and the CanvasGroup that Pose reads on one object.
 */
using Drov.Core.UI.Widgets.Popups;

namespace Drov.Core.Tests.UI.Widgets.Popups;

public sealed class BattleNumberTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("UIBattleCritNumber", 0.2f, 116.8f, 202.5f, 0.85f)]
    [InlineData("UIBattleCritNumber1", 0.2f, -116.8f, 202.5f, 0.85f)]
    [InlineData("UIBattleHitNumber", 0.2f, 86.7f, 199, 0.5f)]
    [InlineData("UIBattleHitNumber1", 0.2f, -86.7f, 199, 0.5f)]
    [InlineData("UIBattleTreatNumber", 0.5f, 0, 150, 0.85f)]
    public void A_popup_plays_to_its_last_keys_at_each_enable_even_in_a_pause(string kind, float start, float x, float y, float end)
    {
        var popup = Build(kind);
        (popup.unscaleTime, Time.Scale) = (true, 0);

        // The second round shows that enabling starts the animation afresh, as the first one left
        // the popup faded out.
        for (var showing = 0; showing < 2; showing++)
        {
            engine.Step();
            // The first frame after enabling shows the starting pose, before any movement.
            Assert.Equal((1, Vector2.Zero, new Vector3(start, start, 1)), Pose(popup));
            engine.StepFor(1.5f);
            // Time.Scale is 0, so the end can be reached only on unscaled time. The kinds ending
            // in 1 mirror x.
            Assert.Equal((0, new Vector2(x, y), new Vector3(end, end, 1)), Pose(popup));

            popup.SceneObject.SetActive(false);
            popup.SceneObject.SetActive(true);
        }
    }

    [Fact]
    public void After_a_long_frame_it_catches_up_one_key_a_frame()
    {
        var popup = Build("UIBattleHitNumber");
        engine.Step(frameTime: 0.3f);

        engine.Step(frameTime: 0.0125f);
        // Although 0.3 s have passed, the popup is only at 5.85, then at 9, on its way to 86.7: it
        // goes through the keys in turn instead of jumping to the time reached.
        Assert.Equal(5.85f, popup.Rect().AnchoredPosition.X, 0.001f);
        engine.Step();
        Assert.Equal(9, popup.Rect().AnchoredPosition.X, 0.001f);
    }

    private static (float, Vector2, Vector3) Pose(BattleNumber popup) =>
        (popup.GetComponent<CanvasGroup>()!.Alpha, popup.Rect().AnchoredPosition, popup.Transform.LocalScale);

    private BattleNumber Build(string kind) =>
        engine.OnCanvas<BattleNumber>($$"""{ "rect": {}, "components": [ { "type": "CanvasGroup" }, { "type": "{{kind}}" } ] }""");
}

/*
 * Drives buttons, toggles, sliders and scrollbars with simulated clicks and drags, and checks
 * their values, events and looks. The fixture supplies the engine, the root and the helpers that
 * place controls, with positions measured from the lower left. Where a look fades, a test steps
 * the engine further before it reads the final tint.
 */
namespace Drov.Engine.Tests.UI.Controls;

public sealed class ControlTests : InteractionFixture
{
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_button_clicks_only_while_it_and_its_groups_are_interactable(bool own, bool ofGroup, int expected)
    {
        var button = Add<Button>(0, 0, 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = own;
        Root.SceneObject.AddComponent<CanvasGroup>().Interactable = ofGroup;

        Engine.Click(button);

        Assert.Equal(expected, clicks);
        // A button blocked by its group must show the disabled state just as one switched off
        // itself does.
        Assert.Equal(expected == 0, button.State == ControlState.Disabled);
    }

    [Fact]
    public void A_button_fades_between_its_tints_even_while_game_time_stands_still()
    {
        var button = Add<Button>(0, 0, 100, 100);
        var image = button.GetComponent<Image>()!;
        button.Colors = button.Colors with { Pressed = Color.Black };
        Time.Scale = 0;

        // The press is held and not released, and two frames catch the tint on its way from white
        // to black. The fade has to run on real time, since game time is stopped.
        Engine.Drag(button, default, frames: 2, release: false);
        Assert.InRange(image.Tint.R, 0.2f, 0.8f);
        Engine.StepFor(0.1f);
        Assert.Equal(Color.Black, image.Tint);

        button.Transition = ControlTransition.None;
        // Without a transition the tint must go back to white, even though the button is still
        // held down.
        Engine.Step();
        Assert.Equal(Color.White, image.Tint);
    }

    [Fact]
    public void A_sprite_transition_shows_the_states_sprite_and_then_the_images_own()
    {
        var button = Add<Button>(0, 0, 100, 100);
        var pressed = new Sprite(new Texture(2, 2));
        (button.Transition, button.Sprites) = (ControlTransition.Sprite, new SpriteBlock { Pressed = pressed });

        Engine.Drag(button, default, frames: 0, release: false);
        Assert.Same(pressed, button.GetComponent<Image>()!.OverrideSprite);
        Engine.LetGo();
        // Null means that the image shows its own sprite again.
        Assert.Null(button.GetComponent<Image>()!.OverrideSprite);
    }

    [Theory]
    [InlineData(false, "0 True, 0 False, 1 True")]
    [InlineData(true, "0 True, 0 False, 1 True, 1 False")]
    public void A_group_keeps_one_toggle_on(bool allowsAllOff, string expected)
    {
        var group = Engine.Spawn<ToggleGroup>(group => group.AllowsAllOff = allowsAllOff);
        var changes = new List<string>();
        var toggles = new[] { Add<Toggle>(0, 0, 50, 50), Add<Toggle>(100, 0, 50, 50) };
        foreach (var (index, toggle) in toggles.Index())
        {
            (toggle.Group, toggle.Mark) = (group, Add<RawImage>(0, 0, 10, 10, toggle));
            toggle.OnValueChanged.AddListener(isOn => changes.Add($"{index} {isOn}"));
        }

        Engine.Click(toggles[0]);
        Engine.Click(toggles[1]);
        // This second click on the toggle that is on turns it off only if the group allows that.
        // Otherwise it must raise no event.
        Engine.Click(toggles[1]);
        // The marks fade in and out, so their alpha is read once the fade is over.
        Engine.StepFor(0.2f);

        Assert.Equal(expected, string.Join(", ", changes));
        Assert.Equal([0, allowsAllOff ? 0 : 1], toggles.Select(toggle => toggle.Mark!.Tint.A));
    }

    [Fact]
    public void A_toggle_chosen_while_its_page_is_hidden_is_the_one_that_is_on_when_it_shows()
    {
        var group = Add<ToggleGroup>(0, 0, 200, 50);
        var (first, second) = (Add<Toggle>(0, 0, 50, 50, group), Add<Toggle>(100, 0, 50, 50, group));
        (first.Group, second.Group, second.IsOn) = (group, group, true);
        group.SceneObject.SetActive(false);

        // The group is inactive at this point, so the choice has to survive until it shows, and
        // second has to give way.
        first.IsOn = true;
        group.SceneObject.SetActive(true);

        Assert.Equal((true, false), (first.IsOn, second.IsOn));
    }

    [Theory]
    [InlineData(TrackDirection.LeftToRight, 12, 0, 0, 40, 100)]
    [InlineData(TrackDirection.RightToLeft, 18, 40, 0, 160, 100)]
    [InlineData(TrackDirection.BottomToTop, 17, 0, 0, 200, 70)]
    [InlineData(TrackDirection.TopToBottom, 13, 0, 70, 200, 30)]
    public void A_press_on_a_slider_sets_its_value_and_its_fill(
        TrackDirection direction, float value, int x, int y, int width, int height)
    {
        var slider = Add<Slider>(0, 0, 200, 100);
        var fill = Panel(0, 0, 0, 0, slider);
        (slider.Direction, slider.MaxValue, slider.MinValue, slider.WholeNumbers, slider.Fill) = (direction, 20, 10, true, fill);

        // The press is at 0.215 of the width and 0.72 of the height. From the left that is 12.15,
        // rounded to 12, and the fill covers 0.2 of 200, which is 40. From the right it is 17.85,
        // so 18 and a fill of 160. The fill follows the rounded value, not the pointer.
        Engine.Click(new Vector2(43, 72));

        Assert.Equal(value, slider.Value);
        var corners = new Vector3[4];
        fill.GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so they are enough to give the rectangle.
        Assert.Equal(new Rect(x, y, width, height), Rect.FromCorners(Vector2.Round(corners[0].XY()), Vector2.Round(corners[2].XY())));
    }

    [Fact]
    public void A_clone_of_written_controls_has_their_values_and_listeners_of_its_own()
    {
        var original = Engine.Build("""
            { "rect": { "sizeDelta": [300, 100], "pivot": [0, 0] }, "children": [
              { "name": "Bar", "rect": { "anchoredPosition": [-50, 0], "anchorMin": [1, 0], "anchorMax": [1, 1] }, "components": [
                { "type": "Slider", "value": 40, "maxValue": 50,
                  "onValueChanged": { "listeners": [{ "target": "../Go", "operation": "SetActive", "argument": "false" }] } } ] },
              { "name": "Go", "components": [ { "type": "Image" },
                { "type": "Button", "colors": { "pressed": "#FF0000" },
                  "onClick": { "listeners": [{ "target": "../Bar", "operation": "SetSilently", "argument": "7" }] } } ] } ] }
            """);
        var clone = original.Clone(Root);
        var (slider, button) = (clone.GetComponentInChildren<Slider>()!, clone.GetComponentInChildren<Button>()!);
        // The bar is anchored to the right edge of a parent 300 wide and sits 50 to the left of
        // it, at 250. It is centred in the height of 100.
        Assert.Equal((40, new Vector3(250, 50, 0)), (slider.Value, slider.Transform.LocalPosition));
        Assert.Equal(new ColorBlock { Pressed = Color.Red }, button.Colors);

        Engine.Click(button);

        // The listener's target is a relative path, so in the clone it must lead to the clone's
        // own bar and leave the original at 40.
        Assert.Equal((7, 40), (slider.Value, original.GetComponentInChildren<Slider>()!.Value));
    }

    [Fact]
    public void A_handle_grabbed_off_centre_does_not_jump_and_stops_at_the_end()
    {
        var scrollbar = Add<Scrollbar>(0, 0, 200, 20);
        (scrollbar.Handle, scrollbar.Size) = (Panel(0, 0, 0, 0, scrollbar), 0.5f);

        // The handle takes half of the 200, which leaves 100 to travel, so a drag of 5 makes 0.05.
        // Centring the handle on the pointer would give far more.
        Engine.Drag(new Vector2(90, 10), new Vector2(95, 10));
        Assert.Equal(0.05f, scrollbar.Value, 0.001f);
        // The handle now spans 5 to 105, so 90 still grabs it, and the drag far past the end must
        // stop at 1.
        Engine.Drag(new Vector2(90, 10), new Vector2(900, 300));
        Assert.Equal(1, scrollbar.Value);
    }
}

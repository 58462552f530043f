/*
 * Checks what the concrete tweens write to their targets: scale, rotation, position, volume,
 * camera zoom, alpha and colour. Begin attaches a tween to an object and takes the present value
 * as its start. Tests then either call Sample for one exact factor, without running time, or step
 * the game until the tween has ended.
 */
using Drov.Core.App.Tweens;

namespace Drov.Core.Tests.App.Tweens;

public sealed class ValueTweenTests : IDisposable
{
    private readonly TestRuntime game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_overshooting_curve_carries_a_scale_past_its_end_but_not_a_rotation()
    {
        var owner = new SceneObject();
        Tweener[] tweens = [TweenScale.Begin(owner, 1, new Vector3(3)), TweenRotation.Begin(owner, 1, Rotations.Euler(0, 0, 40))];

        foreach (var tween in tweens)
        {
            // The curve ends at 1.5, so the scale reaches 1 + (3 - 1) * 1.5 = 4, while the
            // rotation stops at its target of 40.
            tween.animationCurve = Curve.Linear(0, 0, 1, 1.5f);
            tween.Sample(1, isFinished: false);
        }

        Assert.Equal(new Vector3(4), owner.Transform.LocalScale);
        Assert.Equal(40, owner.Transform.LocalEulerAngles.Z, tolerance: 0.01f);
    }

    [Fact]
    public void A_rotation_from_350_to_10_degrees_goes_the_long_way()
    {
        var owner = new SceneObject { Transform = { LocalEulerAngles = new(0, 0, 350) } };

        // Angles are blended as plain numbers: 350 - 340 * 0.25 = 265. The short way through 0
        // would give 355.
        TweenRotation.Begin(owner, 1, Rotations.Euler(0, 0, 10)).Sample(0.25f, isFinished: false);

        Assert.Equal(265, owner.Transform.LocalEulerAngles.Z, tolerance: 0.01f);
    }

    [Fact]
    public void A_transform_tween_follows_its_target_joins_it_and_remembers_where_it_first_stood()
    {
        var owner = new SceneObject { Transform = { Position = new(2, 0, 0) } };
        var target = new SceneObject().Transform;
        var tween = TweenTransform.Begin(owner, 1, target);
        tween.parentWhenFinished = true;

        game.StepFor(0.5f);
        // Moving the target halfway through shows that its position is read while the tween runs,
        // not captured by Begin.
        target.Position = new(10, 0, 0);
        game.StepUntil(() => !tween.Enabled);
        Assert.Equal((target.Position, target), (owner.Transform.Position, owner.Transform.Parent));

        // The owner now stands at 10, but the tween still starts from the first position, 2, so
        // half the way is 6.
        TweenTransform.Begin(owner, 1, target).Sample(0.5f, isFinished: false);
        Assert.Equal(6, owner.Transform.Position.X, tolerance: 0.001f);
    }

    /// <summary>
    /// Duration 0 is included because such a fade may be over before any frame; the exact volume
    /// must be set by then too.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0)]
    public void A_fade_has_reached_its_volume_when_the_tween_is_disabled(float duration)
    {
        var source = game.Spawn<AudioSource>(source => source.Volume = 0.8f);

        var fade = TweenVolume.Begin(source.SceneObject, duration, 0.2f);
        game.StepUntil(() => !fade.Enabled);

        Assert.Equal(0.2f, source.Volume);
    }

    [Fact]
    public void A_fade_without_a_source_says_so_and_stops()
    {
        var fade = TweenVolume.Begin(new SceneObject(), 1, 0);
        game.Step();

        Assert.False(fade.Enabled);
        // Comparing the whole list shows that the message is logged once and nothing else is.
        Assert.Equal(["TweenVolume needs an AudioSource to work with"], game.Log.Errors);
    }

    [Fact]
    public void Zooms_start_from_the_camera_as_it_is_and_do_nothing_without_one()
    {
        var camera = game.Spawn<Camera>(camera => (camera.FieldOfView, camera.OrthographicSize) = (60, 4));

        TweenFOV.Begin(camera.SceneObject, 1, 20).Sample(0.5f, isFinished: false);
        TweenOrthoSize.Begin(camera.SceneObject, 1, 8).Sample(0.5f, isFinished: false);

        Assert.Equal((40f, 6f), (camera.FieldOfView, camera.OrthographicSize));
        // Without a camera the value reads 0 and Begin does not throw, even with duration 0, where
        // it applies the end at once.
        Assert.Equal(0, TweenFOV.Begin(new SceneObject(), 0, 20).value);
    }

    /// <summary>
    /// With a group, the group takes the fade and the image keeps alpha 1; otherwise the image's
    /// own alpha drops to 0.5 with its red unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1)]
    public void An_alpha_tween_prefers_the_canvas_group_to_the_image(bool hasGroup, float imageAlpha)
    {
        var image = game.Spawn<Image>(image => image.Color = Color.Red);
        if (hasGroup)
            image.SceneObject.AddComponent<CanvasGroup>();

        var fade = TweenAlpha.Begin(image.SceneObject, 1, 0);
        fade.Sample(0.5f, isFinished: false);

        Assert.Equal((0.5f, Color.Red with { A = imageAlpha }), (fade.value, image.Color));
    }

    [Fact]
    public void A_colour_tween_tints_a_text_or_a_renderer_but_never_a_shared_material()
    {
        var text = game.Spawn<Text>();
        // Other objects may draw with this shared material, so tinting it directly would recolour
        // them too. The tween must act on the renderer's own Material.
        var renderer = game.Spawn<MeshRenderer>(renderer => renderer.SharedMaterial = Material.Sprites);

        TweenColor.Begin(text.SceneObject, 0.1f, Color.Blue);
        TweenColor.Begin(renderer.SceneObject, 0.1f, Color.Red);
        game.StepFor(0.2f);

        Assert.Equal((Color.Blue, Color.Red), (text.Color, renderer.Material?.Color));
        Assert.NotEqual(Color.Red, Material.Sprites.Color);
    }

    [Fact]
    public void A_colour_tween_switches_a_light_off_in_the_dark_and_on_again()
    {
        var light = game.Spawn<Light>();

        // Both rounds use the same light, so the second begins with it disabled and must switch it
        // back on.
        foreach (var color in new[] { Color.Black, Color.Red })
        {
            TweenColor.Begin(light.SceneObject, 0.1f, color);
            // Twice the tween's duration, so that it has surely ended.
            game.StepFor(0.2f);
            Assert.Equal((color, color == Color.Red), (light.Color, light.Enabled));
        }
    }
}

/*
 * Runs a whole game with made-up content and drives its weather from scripts. One test loads a
 * second weather from a bundle over the one in the splash scene, then reads the thunder event and
 * the captured shader values. The other switches the graphic level and watches the camera's bloom.
 */
using Drov.Core.Scene.Weather;

namespace Drov.Core.Tests.Scene.Weather;

public sealed class WeatherScriptTests
{
    [Fact]
    public void A_script_changes_the_weather_hears_its_thunder_and_captures_a_shader()
    {
        using var game = TestGame.Launch(new TestContent()
            .InSplash("""{ "name": "Clear", "components": [ { "type": "SceneSetting" } ] }""")
            .With("bundles/weather/Storm.template", """
                { "active": false, "children": [ { "name": "Bolt" } ],
                  "components": [ { "type": "SceneSetting", "renderSettings": { "fog": true },
                    "globalEffects": [ { "effect": "./Bolt", "sound": "thunder" } ] } ] }
                """));
        // Taken before the change, because Instance refers to the new setting afterwards.
        var clear = SceneSetting.Instance!;

        game.Run("SceneSetting.ChangeSceneSetting('Storm')");
        game.StepUntil("Engine.RenderSettings.Current.Fog");
        // Fog shows that the new weather is in force; the extra frames let its effect start and
        // queue the sound event.
        game.Step(2);
        game.Run("""
            local material = Engine.Material('Drov/Lit')
            material:SetFloat('_Wet', 0.5)
            SceneSetting.Instance:RetrieveMaterialShaderSettting(
                material, { '_Wet', '_Color', '_MainTex' }, { Engine.Float, Engine.Color, Engine.Texture })
            """);

        // Only the old setting component is removed; the object that carried it lives on.
        Assert.Equal((false, true), (clear.IsAlive, clear.SceneObject.IsAlive));
        Assert.Equal("thunder", game.Eval<string>("SceneSetting.Instance:PopEvent().strData"));
        var config = SceneSetting.Instance!.shaderConfig!;
        Assert.Equal("Drov/Lit", config.name);
        Assert.Equal([new("_Wet", 0.5f)], config.floatArgs);
        // Names and types pair up by position. The script never set _Color, so white is the
        // material's existing value.
        Assert.Equal([new("_Color", Color.White)], config.colorArgs);
    }

    [Fact]
    public void The_camera_blooms_at_the_highest_graphic_level_only()
    {
        using var game = TestGame.Launch(new TestContent()
            .InSplash("""{ "name": "CameraContainer", "children": [ { "components": [ { "type": "Bloom" } ] } ] }"""));

        // Level 2 comes between the others, so the bloom has to go on and then off again.
        Assert.All([1, 2, 0], level =>
        {
            game.Run($"GameSettings.Instance.GraphicLevel = {level}");
            Assert.Equal(level == 2, SceneObject.FindFirst<Bloom>()?.Enabled);
        });
    }
}

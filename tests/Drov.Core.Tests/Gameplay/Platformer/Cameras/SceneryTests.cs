/*
 * Checks the scenery around a platformer level: parallax layers, an endless background, the
 * camera's following, zoom and shake, a sound that depends on distance, and pooled or finished
 * effects. Each test builds a TestLevel from scene text, then lets time pass or makes the player
 * run, and reads the components' state. The<T>, taken from TestLevel by the static using, fetches
 * the component under test from the running level, so it can be called only once a level exists.
 */
using Drov.Core.Gameplay.Platformer.Backgrounds;
using Drov.Core.Gameplay.Platformer.Cameras;
using Drov.Core.Gameplay.Platformer.Effects;
using static Drov.Core.Tests.Gameplay.Platformer.TestLevel;

namespace Drov.Core.Tests.Gameplay.Platformer.Cameras;

public class SceneryTests
{
    /// <summary>
    /// Each row gives a parallax component and where it must carry its layer from (0, 0, -2). In
    /// the first, smoothing of 20 across against 4 upwards makes the answer five times as large
    /// across: -1 against -0.2. The other two leave the height alone, although the camera also
    /// rises.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Background_Parallax", "backgrounds": ["."], "smoothHorizontal": 20, "smoothVertical": 4 }""", -1, -0.2f)]
    [InlineData("""
        { "type": "BackgroundParallax", "backgrounds": ["/Saw", "/Saw", "."],
          "parallaxScale": 3, "parallaxReductionFactor": 0.5, "smoothing": 20 }
        """, -3, 0)]
    [InlineData("""
        { "type": "Qarn_NotInfinite_CameraFollow", "theCam": "/Camera", "theCharacter": ".",
          "isHorizontalScroll": true, "isVerticalScroll": true, "smoothing": 99 }
        """, -5, 0)]
    public void A_layer_answers_one_step_of_the_camera(string parallax, float x, float y)
    {
        using var level = new TestLevel($$"""{ "name": "Layer", "position": [0, 0, -2], "components": [ {{parallax}} ] }""");

        // The camera jumps once and then rests, so the layer must still stand at the expected
        // place after three frames, with no drift added.
        Camera.Main!.Transform.Position += new Vector3(1, 1, 0);
        level.Step(3);

        Assert.InRange(Vector3.Distance(new(x, y, -2), The<Parallax>().Transform.Position), 0, 0.001f);
    }

    [Fact]
    public void The_endless_scroller_replaces_the_tile_that_has_passed()
    {
        using var level = new TestLevel("""
            { "name": "Old" }, { "name": "Tile", "position": [-20, 0] },
            { "name": "Sky", "components": [ { "type": "BgMove", "xPosition": -20, "bg": "/Tile", "bg_A": "/Old", "bg_B": "/Tile" } ] }
            """);
        var scroller = The<BgMove>();

        level.StepUntil(() => SceneObject.Find("Old") is null);

        // Old starts at x = 0 and is gone at xPosition, -20. Those 20 units at 3 a second take 20
        // / 3 seconds.
        Assert.Equal(20 / 3f, Time.SinceSceneLoad, 0.05f);
        // The field bg_A first held Old, so it must now hold another tile. The two again stand 20
        // apart, as they did at the start with 0 and -20.
        Assert.Equal(20, scroller.bg_A.Transform.Position.X - scroller.bg_B.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void The_camera_follows_at_an_even_pace_up_to_its_bounds()
    {
        using var level = new TestLevel("""
            { "name": "Eye", "components": [ { "type": "CameraController", "player": "/Level/Player", "XOffset": 1,
                "smoothTimeX": 0.1, "bounds": true, "minCamPos": [-9, 2, -10], "maxCamPos": [12, 9, -10] } ] }
            """);
        var eye = The<CameraController>().Transform;
        level.Player.Hold(Key.Right);
        // The first second lets the smoothing settle. From then on the camera trails by a constant
        // distance and so moves as far in a frame as the player, who runs 5 units a second.
        level.StepFor(1);

        for (var frame = 0; frame < 30; frame++)
        {
            var before = eye.Position.X;
            level.Step();
            Assert.Equal(5 * TestRuntime.FrameTime, eye.Position.X - before, 0.002f);
        }

        level.StepFor(1);
        // The key is still held, so the player has run beyond the right bound: x stops at the 12
        // of maxCamPos, while y is held up at the 2 of minCamPos.
        Assert.Equal(new Vector3(12, 2, -10), eye.Position);
    }

    [Fact]
    public void The_view_eases_out_in_a_zoom_zone_and_comes_back_after_it()
    {
        // The zone lies around x = 0, so the view widens without the player taking a step.
        using var level = new TestLevel(Box("Zone", 0, "DollyZoom", width: 4));
        var dolly = The<DollyZoom>();
        level.StepFor(3);
        Assert.InRange(dolly.controlCamera.OrthographicSize, 6.9f, 7);

        level.RunUntil(() => !dolly.inDollyZoomZone);

        // Leaving the zone only starts the way back; dollyZoom stays set for 7 or 8 frames more.
        // The size must then be exactly 5, not merely close to it.
        Assert.InRange(level.StepUntil(() => !dolly.dollyZoom), 7, 8);
        Assert.Equal(5, dolly.controlCamera.OrthographicSize);
    }

    [Fact]
    public void A_hazard_shakes_the_camera_briefly()
    {
        using var level = new TestLevel(Box("Thorn", 0, with: """{ "type": "HurtPlayerOnContact" }"""));
        level.StepFor(0.4f);
        // The shake must be over within 0.4 seconds, since the camera may not move in the second
        // after. It stays where the shake left it and does not return to the middle.
        var shaken = Camera.Main!.Transform.Position;
        level.StepFor(1);

        Assert.NotEqual(default, shaken.XY());
        Assert.Equal(shaken, Camera.Main.Transform.Position);
    }

    [Fact]
    public void An_ambient_sound_starts_when_the_player_comes_near_and_fades_when_it_leaves()
    {
        using var level = new TestLevel("""
            { "name": "Hum", "position": [6, 0], "components": [ { "type": "AudioSource" },
                { "type": "SoundFadeDistance", "playerRange": 2, "playerLayer": "Player", "smoothSpeed": 10, "smoothSpeed2": 10 } ] }
            """);
        var source = The<AudioSource>();
        Assert.False(source.Enabled);

        // The sound is at x = 6 with a range of 2, so at 7.5 the player is still within it, and at
        // 15 far outside.
        level.RunUntil(() => level.Place.X > 7.5f);
        Assert.True(source.Enabled);
        Assert.Equal(0.3f, source.Volume, 0.01f);

        level.RunUntil(() => level.Place.X > 15);
        Assert.Equal(0, source.Volume, 0.01f);
    }

    [Fact]
    public void A_finished_effect_is_destroyed_and_a_full_pool_grows()
    {
        using var level = new TestLevel("""
            { "name": "Puff", "components": [ { "type": "ParticleEmitter", "isLooping": false }, { "type": "DestroyFinishedParticles" } ] }
            """);
        var (puff, pools) = (The<DestroyFinishedParticles>(), ObjectPooling.instance!);
        // The lazy chain shows each effect before the next is asked for. This order matters,
        // because the pool hands out a hidden effect again: taking all four first could yield the
        // same one four times.
        var taken = Enumerable.Range(0, 4).Select(_ => pools.GetPortalEffect()).Select(Shown).ToArray();
        taken[1].SetActive(false);

        Assert.Equal(4, taken.Distinct().Count());
        // An effect is free again as soon as it is inactive; nothing has to be handed back to the
        // pool.
        Assert.Same(taken[1], pools.GetPortalEffect());
        Assert.InRange(level.StepUntil(() => !puff.IsAlive), 38, 42);

        static SceneObject Shown(SceneObject effect)
        {
            effect.SetActive(true);
            return effect;
        }
    }
}

/*
 * Checks motion over time by stepping a test engine frame by frame and comparing the outcome with
 * worked values. The shake is read once from the drawn picture and once through a script callback,
 * the rain from its transform beneath a moving camera. Each test starts its own engine or game and
 * disposes it at the end.
 */
using Drov.Core.Scene.Weather;

namespace Drov.Core.Tests.Scene.Motion;

public sealed class MotionTests
{
    /// <summary>
    /// A count of 3.4 gives three whole cycles of four samples, and the thirteenth sample is at
    /// rest. Fading swings peak at 3, 2 and 1. A one-way cycle is half a sine, so its first sample
    /// is 3 × sin 45° = 2.12.
    /// </summary>
    [Theory]
    [InlineData(false, true, new[] { 3, 0, -3, 0, 2, 0, -2, 0, 1, 0, -1, 0, 0f })]
    [InlineData(true, true, new[] { 3, 0, -3, 0, 3, 0, -3, 0, 3, 0, -3, 0, 0f })]
    [InlineData(false, false, new[] { 2.12f, 3, 2.12f, 0, 1.41f, 2, 1.41f, 0, 0.71f, 1, 0.71f, 0, 0 })]
    public void A_shake_swings_through_its_cycles_and_ends_where_it_began(bool steady, bool bothWays, float[] heights)
    {
        using var stage = new FlatStage();
        var shake = stage.AddSquare().SceneObject.AddComponent<res.Shake>();
        (shake.positionShake, shake.cycleTime, shake.fCycleCount) = (new Vector3(0, 3, 0), 1, 3.4f);
        (shake.fixShake, shake.bothDir, shake.autoDisable) = (steady, bothWays, true);
        shake.Restart();

        foreach (var height in heights)
        {
            stage.Step(frameTime: 0.25f);
            Assert.True(stage.IsDrawn(0, height - 0.85f) && stage.IsDrawn(0, height + 0.85f), $"It is not at {height}.");
        }
        Assert.False(shake.Enabled);
    }

    /// <summary>
    /// With a callback set, disabling does not put the object back: the callback reads the full
    /// offset of 1, and the object is still there afterwards.
    /// </summary>
    [Fact]
    public void A_script_s_stop_callback_takes_over_the_displaced_object()
    {
        using var game = TestGame.Launch();
        game.Run("""
            shake = Engine.SceneObject("Gong"):AddComponent(res.Shake)
            shake.positionShake = Engine.Vector3(0, 1, 0)
            shake.onShakeStopCb = function(stopped) height = stopped.Transform.Position.Y end
            shake:Restart()
            """);
        game.Step(2);

        game.Run("shake.Enabled = false");

        Assert.Equal(1, game.Eval<float>("height"), 0.001f);
        Assert.Equal(1, game.Eval<float>("shake.Transform.Position.Y"), 0.001f);
    }

    [Fact]
    public void Rain_leans_against_a_moving_camera_holds_while_time_stands_and_rights_itself()
    {
        using var engine = new TestRuntime();
        var camera = engine.Spawn<Camera>().Transform;
        var rain = engine.Spawn<RainController>(parent: camera).Transform;
        engine.Step();
        float LeanAfter(float seconds, float speed)
        {
            for (var frame = 0; frame < MathF.Round(seconds / TestRuntime.FrameTime); frame++)
            {
                camera.Translate(Vector3.UnitX * speed * TestRuntime.FrameTime);
                engine.Step();
            }
            // Euler angles run from 0 to 360, so a lean of 345 has to be read as -15.
            return Maths.DeltaAngle(0, rain.EulerAngles.Z);
        }

        Assert.Equal(-15, LeanAfter(0.5f, speed: 30), 0.1f);
        Assert.Equal(-20, LeanAfter(0.5f, speed: 30), 0.1f);
        // The camera goes on moving while time stands, so an unchanged -20 shows that the lean
        // depends on scaled time.
        Time.Scale = 0;
        Assert.Equal(-20, LeanAfter(0.5f, speed: -30), 0.1f);
        Time.Scale = 1;
        Assert.Equal(-10, LeanAfter(1, speed: 0), 0.1f);

        camera.Rotate(new Vector3(50, 0, 0));
        LeanAfter(2, speed: 0);
        // 330 is a pitch of -30 relative to the camera, which is itself turned by 50.
        Assert.Equal(330, rain.LocalEulerAngles.X, 0.1f);
        Assert.Equal(-0.9f, rain.LocalPosition.Y, 0.01f);
    }
}

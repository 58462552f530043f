/*
 * Tries out components that steer cameras or follow them, each on a fresh flat stage. A test sets
 * up its objects, steps the stage so that the components act, and then reads the camera's values,
 * an object's transform, or whether a point of the picture is drawn.
 */
using Drov.Core.Scene.Cameras;

namespace Drov.Core.Tests.Scene.Cameras;

public sealed class CameraRigTests : IDisposable
{
    private readonly FlatStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rig_steers_the_camera_and_goes_when_its_animation_has_ended(bool steers)
    {
        // The square stands where the rig has its target, at x 20, so it is drawn at (0, 0) only
        // if the rig has turned the camera to it.
        stage.AddSquare(x: 20);
        var rig = stage.Build("""
            { "components": [
                { "type": "Animator", "controller": { "states": { "Fly": { "length": 0.5 } } } },
                { "type": "CameraFbxAnim", "autoDestroy": true } ],
              "children": [ { "name": "Bip001", "children": [
                { "name": "Camera001", "position": [10, 0, -10] }, { "name": "Camera001.Target", "position": [20, 0, 0] } ] } ] }
            """).GetComponent<CameraFbxAnim>()!;
        (rig.controlCamera, rig.immediateChange) = (stage.Camera.Transform.Root, steers);
        stage.Camera.Transform.LocalPosition = Vector3.Zero;

        // The clip lasts 0.5 seconds: after 0.4 the rig is still playing, and 0.2 more takes it
        // past the end, where autoDestroy removes it whether it steered or not.
        stage.StepFor(0.4f);
        Assert.Equal((steers, steers ? 55 : 60, true), (stage.IsDrawn(0, 0), stage.Camera.FieldOfView, rig.IsPlaying));
        stage.StepFor(0.2f);
        Assert.False(rig.IsAlive);
    }

    [Theory]
    [InlineData(typeof(CameraFovSync), 60)]
    [InlineData(typeof(AutoSyncParentFov), 30)]
    public void A_child_camera_follows_every_usable_field_of_view(Type type, float afterZero)
    {
        var parent = stage.Spawn<Camera>(camera => (camera.Enabled, camera.FieldOfView) = (false, 0));
        var child = stage.Spawn<Camera>(parent: parent.Transform);
        child.SceneObject.AddComponent(type);
        stage.Step();
        // For a parent's angle of zero the two types differ: the child reads 60 with CameraFovSync
        // and 30 with AutoSyncParentFov.
        Assert.Equal(afterZero, child.FieldOfView);

        // The usable value comes first, so that NaN and zero can then be seen to leave the child
        // at 80.
        foreach (var fov in new[] { 80, float.NaN, 0 })
        {
            parent.FieldOfView = fov;
            stage.Step();
            Assert.Equal(80, child.FieldOfView);
        }
    }

    [Theory]
    [InlineData(90, true)]
    [InlineData(0.5f, false)]
    public void A_backdrop_fills_a_view_that_has_widened(float oneFov, bool fills)
    {
        (stage.Camera.Orthographic, stage.Camera.FieldOfView) = (false, 120);
        var backdrop = stage.AddSquare().Transform;
        backdrop.SetParent(stage.Camera.Transform);
        (backdrop.LocalPosition, backdrop.LocalScale) = (new Vector3(0, 0, 0.5f), Vector3.One);
        // What just spans a view of 90 degrees has to grow by tan 60 / tan 45, about 1.73, to span
        // one of 120. Depth is no part of that, so the Z scale stays 1.
        backdrop.SceneObject.AddComponent<FillCameraFov>().oneFov = oneFov;

        stage.Step();

        Assert.Equal((fills, 1), (stage.IsDrawn(3.9f, 3.9f), backdrop.LocalScale.Z));
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.1f)]
    public void A_controller_glides_alike_at_any_frame_rate_arrives_and_lets_go(float frameTime)
    {
        var controller = stage.Build("""
            { "components": [ { "type": "res.CameraController" }, { "type": "ClipPlayer", "playsAutomatically": false,
                "clip": { "tracks": [ { "field": "position.x", "keys": [[0, 0], [4, 40]] } ] } } ] }
            """).GetComponent<res.CameraController>()!;

        // The clip moves x by ten a second, so its time 3 stands for x 30, where the glide has to
        // end.
        controller.ChangePosition(1, 3);
        // The same 0.2 seconds pass as twenty steps or as two. Rounding keeps a quotient just
        // under a whole number from losing a step in the cast.
        stage.Step((int)MathF.Round(0.2f / frameTime), frameTime);
        Assert.Equal(22.66f, controller.Transform.Position.X, 0.05f);
        stage.StepFor(1.5f);
        Assert.Equal(30, controller.Transform.Position.X);

        // Once it has arrived, the controller must stop writing the position; otherwise the next
        // step would pull it back to 30.
        controller.Transform.Position = Vector3.Zero;
        stage.Step();
        Assert.Equal(Vector3.Zero, controller.Transform.Position);
    }
}

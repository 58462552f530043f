/*
 * Tests components that turn objects to a camera, choose which camera to follow, or fade a name
 * label. A FlatStage renders each case, and the results are read from pixels or from the camera
 * that was chosen.
 */
using Drov.Core.Scene.Facing;

namespace Drov.Core.Tests.Scene.Facing;

public sealed class FacingTests : IDisposable
{
    private readonly FlatStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(typeof(CameraFacingBillboard))]
    [InlineData(typeof(CameraFacing))]
    [InlineData(typeof(FaceCamera))]
    [InlineData(typeof(RendererFaceCamera))]
    public void A_square_seen_from_behind_turns_its_front_to_the_camera(Type type)
    {
        stage.Camera.Transform.Position = new Vector3(6, 3, 8);
        stage.Camera.Transform.LookAt(Vector3.Zero);
        var square = stage.AddSquare().SceneObject;
        stage.Step();
        // The square shows only from negative z and the camera is at z 8, so nothing is visible
        // until a facing component turns it.
        Assert.False(stage.IsDrawn(0, 0));

        // Two of the four types need a setting first. For the others the casts give null and the
        // assignments are skipped.
        var facing = square.AddComponent(type);
        (facing as FaceCamera)?.cameraToLookAt = stage.Camera;
        (facing as CameraFacingBillboard)?.forward = true;
        stage.Step();

        // The points lie near opposite corners of a square with half side 1, so one that was only
        // partly turned would miss them.
        Assert.Equal((true, true), (stage.IsDrawn(-0.9f, -0.9f), stage.IsDrawn(0.9f, 0.9f)));
    }

    [Fact]
    public void When_its_camera_goes_the_last_other_one_on_its_layer_takes_over()
    {
        var spare = stage.Spawn<Camera>();
        // This camera is spawned last but sits on another layer, so it must be passed over in
        // favour of the spare.
        stage.Spawn<Camera>().SceneObject.Layer = 1;
        var facing = stage.Spawn<CameraFacing>();
        stage.Step();

        stage.Camera.SceneObject.SetActive(false);
        stage.Step();

        Assert.Same(spare, facing.faceCamera);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_name_fades_over_its_fade_time(bool fadeIn)
    {
        var label = stage.Spawn<LookForCamera>();
        stage.Spawn<TextRenderer>(text => text.Size = 6, label.Transform).Transform.Rotate(new Vector3(0, 180, 0));
        label.SetRoleName("H");
        stage.Step();

        label.FadeName(fadeIn);

        foreach (var faded in new[] { 0.25f, 0.5f, 0.75f, 1, 1 })
        {
            stage.StepFor(0.25f);
            // Takes the first of each pixel's four bytes and scales the largest to 0 to 1. Half a
            // second into a fade in it is about 0.5; the repeated 1 in the list checks that the
            // end value holds.
            var brightest = stage.Capture().Bytes.Where((_, i) => i % 4 == 0).Max() / 255f;
            Assert.Equal(fadeIn ? faded : 1 - faded, brightest, 0.02f);
        }
    }
}

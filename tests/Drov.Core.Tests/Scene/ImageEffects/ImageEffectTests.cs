/*
 * Tests camera effects by rendering a plain square on a FlatStage and reading pixels with the
 * effect on and off. The grey and blur cases attach a component to the camera, while the mirror
 * case goes through DrovHelper, which puts a whole camera rig onto one shared texture shown by a
 * RawImage.
 */
using Drov.Core.App.Helpers;
using Drov.Core.Scene.ImageEffects;

namespace Drov.Core.Tests.Scene.ImageEffects;

public sealed class ImageEffectTests : IDisposable
{
    private readonly FlatStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(typeof(CameraGrey))]
    [InlineData(typeof(CameraBlur))]
    public void A_grey_camera_keeps_only_the_brightness(Type type)
    {
        stage.AddSquare(y: 2).SharedMaterial!.Color = Color.Red;
        var grey = (Behaviour)stage.Camera.SceneObject.AddComponent(type);

        stage.Step();
        // Red weighs 0.299 in the usual brightness formula, and 0.299 of 255 is about 76.
        Assert.Equal(Color.FromBytes(76, 76, 76), stage.At(0, 2));
        grey.Enabled = false;
        stage.Step();
        Assert.Equal(Color.Red, stage.At(0, 2));
    }

    [Fact]
    public void The_radial_blur_streaks_outwards_once_it_is_enabled_through_its_instance()
    {
        stage.AddSquare(x: 2);
        stage.Camera.SceneObject.AddComponent<RadialBlurEffectMgr>().SampleDist = 3;
        stage.Step();
        Assert.False(stage.IsDrawn(3.4f, 0));

        // The last round enables the effect through the instance after it was disabled, so the
        // instance must remain reachable while it is off.
        foreach (var isOn in new[] { true, false, true })
        {
            RadialBlurEffectMgr.Instance!.Enabled = isOn;
            stage.Step();
            // The square spans x 1 to 3. The streak reaches 3.4 beyond the outer edge, but 0.8,
            // just inside the inner edge, stays black.
            Assert.Equal((isOn, false), (stage.IsDrawn(3.4f, 0), stage.IsDrawn(0.8f, 0)));
        }
    }

    [Fact]
    public void Mirrored_cameras_share_a_texture_that_is_shown_with_left_and_right_swapped()
    {
        stage.AddSquare(2, 2);
        var glass = stage.Build("""
            { "components": [ { "type": "Canvas" } ], "children": [
                { "active": false, "rect": { "anchorMin": 0, "anchorMax": 1, "sizeDelta": 0 },
                  "components": [ { "type": "RawImage" } ] } ] }
            """).GetComponentInChildren<RawImage>(includeInactive: true)!;
        // The image starts inactive, so the mirror has to activate it before anything can be seen.
        PostEffectHelper.renderTargetRawImage = glass;
        var rig = stage.Camera.Transform.Root;
        var second = stage.Spawn<Camera>(camera => camera.Depth = -1, rig);

        DrovHelper.SetObjectCameraMirror(rig, true, resolutionWidth: 32);
        var shared = PostEffectHelper.SharedRenderTexture!;
        // The first texture is 64 wide, like the stage, although 32 was asked for. Once the mirror
        // has been switched off and that texture destroyed, the same request gives 32 by 32.
        Assert.Equal((64, shared), (shared.Width, second.TargetTexture));
        second.SceneObject.SetActive(false);
        stage.Step();
        Assert.Equal((true, false), (stage.IsDrawn(-2, 2), stage.IsDrawn(2, 2)));

        DrovHelper.SetObjectCameraMirror(rig, false, resolutionWidth: 8);
        stage.Step();
        Assert.Equal((false, true, false), (stage.IsDrawn(-2, 2), stage.IsDrawn(2, 2), shared.IsAlive));

        DrovHelper.SetObjectCameraMirror(rig, true, resolutionWidth: 32);
        Assert.Equal(new Vector2(32), PostEffectHelper.SharedRenderTexture!.Size);
    }
}

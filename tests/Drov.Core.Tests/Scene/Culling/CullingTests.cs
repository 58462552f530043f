/*
 * Checks three culling components by placing objects on either side of one camera and reading
 * which stay enabled or active. xUnit builds a new instance for each test, so the engine and the
 * camera made in the constructor are not shared between tests. AddAnimator builds on Place, and
 * TurnAround swaps what is in view and steps a frame so the culling can react.
 */
using Drov.Core.Scene.Culling;

namespace Drov.Core.Tests.Scene.Culling;

public sealed class CullingTests : IDisposable
{
    private static readonly Vector3 Ahead = new(0, 0, 10);

    private readonly TestRuntime engine = new();
    private readonly Camera camera;

    public CullingTests() => camera = engine.Spawn<Camera>();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Only_the_animators_in_view_run_even_right_after_a_target_has_gone()
    {
        var culling = camera.SceneObject.AddComponent<CustomAnimatorCulling>();
        var (gone, ahead, behind) = (AddAnimator(Ahead), AddAnimator(Ahead), AddAnimator(-Ahead));
        engine.Step(2);
        Assert.Equal((true, false), (ahead.Enabled, behind.Enabled));

        // With its registration destroyed, this animator is no longer managed: it stays enabled
        // after the turn although it is then behind the camera, just as the still registered one
        // beside it goes off.
        gone.GetComponent<RegisterCulling>()!.DestroyNow();
        TurnAround();
        Assert.Equal((true, false, true), (gone.Enabled, ahead.Enabled, behind.Enabled));

        var late = AddAnimator(-Ahead);
        AddAnimator(Ahead);
        // The camera now looks towards negative z, so this newcomer is in view. It is nevertheless
        // off after two frames and comes on only within the following second.
        engine.Step(2);
        Assert.False(late.Enabled);
        engine.StepFor(1);
        Assert.True(late.Enabled);

        culling.Enabled = false;
        Assert.False(late.Enabled);
        culling.Enabled = true;
        engine.Step();
        Assert.True(late.Enabled);
        Assert.Empty(engine.Log.Lines);
    }

    [Fact]
    public void Effects_show_while_in_view_and_an_absent_one_does_not_shift_the_others()
    {
        var (ahead, behind) = (Place(Ahead), Place(-Ahead));
        // The null entry occupies index 0, so visibility results must still reach the effects at
        // indices 1 and 2.
        engine.Spawn<CustomParticleCulling>(culling => (culling.targetCam, culling.targets) = (camera, [null, ahead, behind]));

        engine.Step();
        Assert.Equal((true, false), (ahead.SceneObject.ActiveSelf, behind.SceneObject.ActiveSelf));
        TurnAround();
        Assert.Equal((false, true), (ahead.SceneObject.ActiveSelf, behind.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// With a radius of 1, a spot at 30 is near enough to hide the ocean and one at 31 is not. A
    /// spot at -5 is behind the camera. The last case is near and ahead but names no camera, and
    /// the main camera tag does not stand in for it.
    /// </summary>
    [Theory]
    [InlineData(30, true, false)]
    [InlineData(31, true, true)]
    [InlineData(-5, true, true)]
    [InlineData(5, false, true)]
    public void A_near_spot_that_comes_into_view_of_the_named_camera_switches_the_ocean(float z, bool namesCamera, bool oceanStays)
    {
        camera.SceneObject.Tag = Camera.MainTag;
        var water = engine.Spawn<CustomWaterCulling>();
        (water.ocean, water.targetCam) = (Place(default), namesCamera ? camera : null);
        water.cullingTrans = [new() { vis = true }, new() { target = Place(new Vector3(0, 0, z)), cullingRadius = 1 }];

        engine.Step();

        Assert.Equal(oceanStays, water.ocean.SceneObject.ActiveSelf);
    }

    private static Transform Place(Vector3 position) => new SceneObject { Transform = { Position = position } }.Transform;

    private static Animator AddAnimator(Vector3 position)
    {
        var animator = Place(position).SceneObject.AddComponent<Animator>();
        animator.SceneObject.AddComponent<RegisterCulling>();
        return animator;
    }

    private void TurnAround()
    {
        camera.Transform.Rotate(new Vector3(0, 180, 0));
        engine.Step();
    }
}

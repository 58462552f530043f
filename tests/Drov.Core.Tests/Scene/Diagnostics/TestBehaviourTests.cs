/*
 * Exercises four scene helpers on a FlatStage: a lightmap set, a pushed box, a skin whose bones
 * are restored and axis arrows. Each test steps the stage and then compares pixels, positions or
 * references, and Dispose releases the stage afterwards.
 */
using Drov.Core.Scene.Diagnostics;

namespace Drov.Core.Tests.Scene.Diagnostics;

public sealed class TestBehaviourTests : IDisposable
{
    private readonly FlatStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Applying_a_lightmap_set_relights_the_scene_under_its_sky()
    {
        stage.Camera.Clear = ClearMode.Skybox;
        stage.AddSquare(shader: "Drov/Lit").LightmapIndex = 0;
        var set = stage.Spawn<TestLightmap>(it => it.skyMat = new Material("Drov/Sky"));
        set.Texs = [new Texture(new Picture(1, 1) { [0, 0] = Color.Blue })];
        stage.Step();
        // The square reaches only 1 unit from the origin, so the point (3, 3) can be drawn by
        // nothing but the sky.
        Assert.Equal((Color.White, false), (stage.At(0, 0), stage.IsDrawn(3, 3)));

        set.SceneObject.Send("Apply");
        stage.Step();

        Assert.Equal((Color.Blue, true), (stage.At(0, 0), stage.IsDrawn(3, 3)));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void A_pushed_box_turns_only_when_pushed_at_a_corner_and_drifts_back(int corner, bool turns)
    {
        var box = stage.Spawn<TestPhysics>(it =>
            (it.force, it.selectPositionIndex, it.testForce, it.autoRecovery) = (new Vector3(0, 500, 0), corner, true, false));
        stage.Step(40, frameTime: 0.1f);
        Assert.Equal(4.9f, box.Transform.TransformPoint(new Vector3(0, 0, 20)).Y, 0.2f);
        Assert.Equal(turns, Vectors.Angle(box.Transform.Up, Vector3.UnitY) > 5);

        box.autoRecovery = true;
        stage.Step(30, frameTime: 0.1f);

        // When the box is level again at height 0, its local point (50, 20, 20) lies at height 20.
        // The remainder therefore reveals a leftover tilt as well as a leftover lift.
        Assert.Equal(0, box.Transform.TransformPoint(new Vector3(50, 20, 20)).Y - 20, 0.1f);
    }

    [Fact]
    public void Bones_that_were_changed_in_place_are_put_back()
    {
        var bone = new SceneObject().Transform;
        var skin = stage.Spawn<SkinnedMeshRenderer>(it => it.Bones = [bone]);
        skin.SceneObject.AddComponent<TestSkinnedMeshRenderer>();
        stage.Step();

        // The array itself stays the same and only its element changes, so comparing array
        // references would not notice this. The step before it gives the component a chance to see
        // the intact bones.
        skin.Bones[0] = null;
        stage.Step();

        Assert.Same(bone, Assert.Single(skin.Bones));
    }

    [Fact]
    public void The_arrows_show_the_axes_of_an_object_that_looks_at_another()
    {
        var arrows = stage.Spawn<GizmosHelpRenderer>(it => it.drawScale = 3);
        arrows.Transform.Position = new Vector3(0.06f, 0.06f, 0);
        arrows.lookAt = new SceneObject { Transform = { Position = new Vector3(9, 0.06f, 0) } }.Transform;

        stage.Step();

        // Forward points along x towards the target and is blue, while up is green. With a draw
        // scale of 3, a point 2 units out lies on an arrow and one at 3.5 lies past its tip.
        Assert.Equal((Color.Blue, Color.Green, Color.Black), (stage.At(2, 0), stage.At(0, 2), stage.At(3.5f, 0)));
    }
}

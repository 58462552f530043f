/*
 * Checks that a puppet whose skinned parts are merged into one mesh looks and behaves like one
 * drawn in parts. The tests pose the puppet, step the stage, and then read colours at fixed spots,
 * the number of draw calls or the shader in use. Face and ShowsWeapon look at such spots, so a
 * change to the model has to be stepped before they are read. The last tests hide nodes for a
 * while with SwitchNode, on plain puppets and on combined ones.
 */
using Drov.Core.Scene.Characters;

namespace Drov.Core.Tests.Scene.Characters;

public sealed class CombiningTests : IDisposable
{
    private const string Combiner = """{ "type": "CombineSkinnedMeshes", "EnableCombined": true, "NeedHideWeapon": true }""";

    private readonly PuppetStage stage = new();

    private Color Face => stage.At(0, 1.7f);

    private bool ShowsWeapon => stage.At(1.5f, 1) == Color.White;

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(Combiner)]
    [InlineData("""{ "type": "CombineSceneSkinnedMesh" }""")]
    public void A_combined_character_is_one_draw_call_that_matches_its_parts_in_a_pose(string combiner)
    {
        // Without a combiner the three parts take three draw calls; this picture is what the
        // combined ones must match byte for byte.
        var (separate, separateCalls) = DrawPosed("");

        // The second shows that the first has not used up the template's meshes.
        for (var clone = 0; clone < 2; clone++)
        {
            var (combined, calls) = DrawPosed(combiner);
            Assert.Equal((3, 1), (separateCalls, calls));
            Assert.Equal(separate, combined);
        }

        (byte[], int) DrawPosed(string components)
        {
            var puppet = stage.AddPuppet(components);
            // A pose away from the clip's start makes the bones count: at rest, a vertex tied to
            // the wrong bone could still land in the right place.
            stage.Raise.Sample(puppet, 0.6f);
            stage.Step(2);
            // The frame is already drawn, so the capture still shows the puppet, while the next
            // one gets the stage to itself.
            puppet.DestroyNow();
            return (stage.Capture().Bytes, Painter.LastFrame.DrawCalls);
        }
    }

    [Fact]
    public void The_face_changes_with_or_without_the_weapon_that_comes_before_it()
    {
        var (puppet, model) = AddCombined();
        model.InitFaceUVs();
        model.ChangeFace(2);
        stage.Step();
        Assert.Equal((Color.Red, true), (Face, ShowsWeapon));

        model.SetWeaponVisible(false);
        // The face has to be found again now that the weapon before it is out of the mesh; the
        // white spot shows that the new face did not land on another part.
        model.ChangeFace(5);
        // This pose lifts the face, which is why it is looked for at height 2.2 and not where Face
        // reads it.
        stage.Raise.Sample(puppet, 0.999f);
        stage.Step();
        Assert.Equal([Color.Green, Color.White, Color.Black], [stage.At(0, 2.2f), stage.At(0, 0.5f), stage.At(0.65f, 2.2f)]);

        model.InitFaceUVs();
        model.ChangeFace(-1);
        // The order is reversed this time: the face changes while the weapon is hidden, and must
        // keep its colour when the weapon comes back.
        model.SetWeaponVisible(true);
        stage.Raise.Sample(puppet, 0);
        stage.Step();
        Assert.Equal((Color.Yellow, true), (Face, ShowsWeapon));
    }

    [Theory]
    [InlineData("", true, 2)]
    [InlineData("Weapon", false, 1)]
    public void A_part_can_stay_separate_and_be_hidden(string hidden, bool showsWeapon, int drawCalls)
    {
        // The list holds a null on purpose, which must do no harm. The weapon left out of the mesh
        // costs a second draw call, and hiding it by name saves that call again.
        var (puppet, model) = AddCombined();
        (model.DontCombineRender, model.hideNotCombineRender) = ([null, puppet.Transform.Find("Weapon")], hidden);

        stage.Step();

        Assert.Equal((showsWeapon, drawCalls), (ShowsWeapon, Painter.LastFrame.DrawCalls));
        Assert.Equal(["Hip", "Weapon"], puppet.Transform.Children.ToArray().Select(child => child.Name));
    }

    [Theory]
    [InlineData(3, true, "ZEF/DoubleRim")]
    [InlineData(3, false, "ZEF/DoubleRim")]
    [InlineData(4, true, "ZEF/Hero")]
    [InlineData(4, false, "ZEF/Hero")]
    public void Below_the_highest_quality_the_hero_shader_gives_way_to_the_rim_shader(int quality, bool combines, string shader)
    {
        SampleShaders.Load();
        Application.QualityLevel = quality;
        var puppet = stage.AddPuppet();
        var parts = puppet.GetComponentsInChildren<SkinnedMeshRenderer>();
        var hero = new Material("ZEF/Hero");
        // The hero material carries the parts' own texture, so a red face at the end shows that
        // the texture survived the change of shader.
        hero.SetTexture("_diffuse", parts[0].SharedMaterial?.MainTexture);
        Array.ForEach(parts, part => part.SharedMaterial = hero);
        // Without combining, the component sits on a single part and GetRenderer gives that part's
        // renderer; with combining it sits on the puppet.
        var model = (combines ? puppet : parts[2].SceneObject).AddComponent<CombineSkinnedMeshes>();
        model.EnableCombined = combines;

        stage.Step(2);

        Assert.Equal(shader, model.GetRenderer()?.SharedMaterial?.Shader?.Name);
        Assert.True(Face is { R: > 0.95f, G: < 0.05f, B: < 0.05f }, $"The face is {Face}.");
    }

    [Theory]
    [InlineData("Arm", false, 3)]
    [InlineData("Hip/Arm", true, 0)]
    public void A_switched_node_is_restored_at_the_physics_step_after_its_count(string node, bool usePath, int count)
    {
        var puppet = stage.AddPuppet("""{ "type": "SwitchNode" }""");
        var arm = puppet.Transform.GetChild(0).GetChild(1).SceneObject;
        stage.Step(frameTime: 0.01f);

        puppet.GetComponent<SwitchNode>()!.Swith(node, count, false, null, usePath);
        // With a count of 3 the arm is still off after three physics steps and returns at the
        // fourth. With 0 no step runs here, and the first one below restores it.
        stage.Step(count, Time.FixedDelta);
        Assert.False(arm.ActiveSelf);

        stage.Step(1, Time.FixedDelta);
        Assert.True(arm.ActiveSelf);
    }

    [Fact]
    public void A_switch_reaches_the_combined_weapon_and_ends_when_its_component_is_disabled()
    {
        var (puppet, model) = AddCombined();
        var switches = puppet.AddComponent<SwitchNode>();
        stage.Step();

        // No part answers to this name, so the weapon must stay in sight; the name used next does
        // reach it.
        switches.Swith("shield", 100, false, model, false);
        stage.Step();
        Assert.True(ShowsWeapon);

        switches.Swith("right_weapon", 100, false, model, false);
        stage.Step();
        Assert.False(ShowsWeapon);

        // The count of 100 is far from used up, so only the disabling can bring the weapon back.
        switches.Enabled = false;
        stage.Step();
        Assert.True(ShowsWeapon);
    }

    private (SceneObject Puppet, CombineSkinnedMeshes Model) AddCombined()
    {
        var puppet = stage.AddPuppet(Combiner);
        return (puppet, puppet.GetComponent<CombineSkinnedMeshes>()!);
    }
}

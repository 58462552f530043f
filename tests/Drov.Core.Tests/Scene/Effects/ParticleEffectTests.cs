/*
 * Tests the components that scale, mirror, unscale, hide or shift an effect, mostly by looking for
 * its pixels on a FlatStage. AddSpark supplies a single particle that drifts to the right, so its
 * place after a known time shows what a component did to it. Steps matter: some results are read
 * after a frame, while others must hold directly after a property is set.
 */
using Drov.Core.App.Helpers;
using Drov.Core.Scene.Effects;

namespace Drov.Core.Tests.Scene.Effects;

public sealed class ParticleEffectTests : IDisposable
{
    private const string Additive = "Mobile/Particles/Additive";

    private readonly FlatStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(Additive, "ScalableParticle/Add")]
    [InlineData("Mobile/Particles/Multiply", "ScalableParticle/Multiply")]
    [InlineData("Mobile/Particles/Alpha Blended", "ScalableParticle/Alpha")]
    [InlineData("Quessar/Particle/AA_COL_DO", "ScalableParticle/AA")]
    [InlineData("Quessar/Particle/AB_COL_DO", "ScalableParticle/AB")]
    public void A_scaled_effect_keeps_its_colour_and_is_drawn_larger_and_mirrored_about_itself(string plain, string scalable)
    {
        // On a black background a multiplied particle would stay black and could not be told from
        // the backdrop, hence the grey.
        stage.Camera.BackgroundColor = Color.Grey;
        var scaler = stage.Spawn<EffectScaler>();
        scaler.Transform.Position = new Vector3(1, 2, 0);
        var spark = stage.AddSpark(plain, scaler.Transform);
        spark.StartColor = Color.Red;
        stage.StepFor(1);
        // Pausing freezes the particle around (2, 2), so later differences come from the scaler
        // and not from its flight.
        spark.Pause();
        var (backdrop, colour) = (stage.At(0, -3), stage.At(2, 2));
        Assert.NotEqual(backdrop, colour);

        scaler.SyncScaleWith = new SceneObject { Transform = { LocalScale = new Vector3(-2, 1, 1) } }.Transform;
        scaler.MirrorMode = EffectMirrorMode.Left_Right;
        stage.Step();
        Assert.Equal(scalable, spark.GetComponent<Renderer>()!.Material!.Shader!.Name);
        // The scaler sits at (1, 2) and the particle 1 unit to its right. Doubled and mirrored,
        // its centre moves to (-1, 2) and its half side grows from 0.5 to 1, so it covers (-1.8,
        // 2.8) and leaves (2, 2). The height doubles too, although only x is scaled by 2.
        Assert.Equal((colour, backdrop), (stage.At(-1.8f, 2.8f), stage.At(2, 2)));

        scaler.EnableSelfRoate = true;
        stage.Step();
        // Self rotation takes the enlarged particle back to the right, centred on (3, 2), where it
        // covers (3.8, 2.8).
        Assert.Equal((backdrop, colour), (stage.At(-1.8f, 2.8f), stage.At(3.8f, 2.8f)));
    }

    [Fact]
    public void Billboards_world_particles_and_other_shaders_are_not_scaled()
    {
        var scaler = stage.Spawn<EffectScaler>();
        stage.AddSpark(Additive, scaler.Transform).Space = ParticleSpace.World;
        stage.AddSpark(Additive, scaler.Transform).GetComponent<ParticleRenderer>()!.Mode = ParticleLook.Billboard;
        stage.AddSpark("Drov/Sprite", scaler.Transform);
        var inactive = stage.AddSpark(Additive, scaler.Transform).SceneObject;
        inactive.SetActive(false);

        scaler.MirrorMode = EffectMirrorMode.Up_Down;

        // Setting the mirror mode attaches the scalers without a frame in between. The inactive
        // spark is the only one that qualifies, so the search has to include inactive objects.
        Assert.Same(inactive, Assert.Single(scaler.GetComponentsInChildren<RunningParticleScaler>(true)).SceneObject);
    }

    [Fact]
    public void A_mirrored_effect_flies_the_other_way_until_the_mirror_is_disabled()
    {
        var effect = new SceneObject();
        stage.AddSpark(Additive, effect.Transform);
        var mirror = effect.AddComponent<MirrorEffect>();

        stage.StepFor(1);
        Assert.Equal((true, false), (stage.IsDrawn(-1, 0), stage.IsDrawn(1, 0)));
        mirror.Enabled = false;
        // The burst fires once and does not loop, so a single frame is enough to show the same
        // particle on its usual side, not a new one.
        stage.Step();
        Assert.Equal((false, true), (stage.IsDrawn(-1, 0), stage.IsDrawn(1, 0)));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("helper", true)]
    [InlineData("component", true)]
    public void An_unscaled_effect_flies_on_while_time_stands_still(string unscaledBy, bool unscaled)
    {
        var effect = stage.AddSpark(Additive).SceneObject;
        var animator = effect.AddComponent<Animator>();
        if (unscaledBy == "helper")
            effect.SetUnscalTimePartical();
        if (unscaledBy == "component")
            effect.AddComponent<UnscaleTimeEffect>();
        Time.Scale = 0;

        // Scaled time stands still here. A particle stuck at the origin reaches only to x 0.5, so
        // a drawn pixel at x 1 proves that it flew on unscaled time.
        stage.StepFor(1);

        Assert.Equal((unscaled, unscaled), (stage.IsDrawn(1, 0), animator.UsesUnscaledTime));
    }

    /// <summary>
    /// Below level 4 an enabled FX_b destroys the effect, while FX_hide keeps it alive but undrawn.
    /// At level 4, or with the component disabled, the effect is left alone.
    /// </summary>
    [Theory]
    [InlineData("FX_b", 3, "true", false, false)]
    [InlineData("FX_b", 3, "false", true, true)]
    [InlineData("FX_b", 4, "true", true, true)]
    [InlineData("FX_hide", 3, "true", true, false)]
    [InlineData("FX_hide", 4, "true", true, true)]
    public void A_luxury_goes_below_the_highest_level(string type, int quality, string enabled, bool lives, bool shows)
    {
        Application.QualityLevel = quality;
        var effect = stage.Build($$"""{ "components": [ { "type": "{{type}}", "enabled": {{enabled}} } ] }""");
        stage.AddSquare().Transform.SetParent(effect.Transform);

        stage.Step(2);

        Assert.Equal((lives, shows), (effect.IsAlive, stage.IsDrawn(0, 0)));
    }

    [Fact]
    public void A_random_offset_lasts_while_it_is_enabled()
    {
        var square = stage.AddSquare().Transform;
        var shift = stage.Spawn<FX_RandomOffset>(it => it.offset = new Vector3(0, 3, 0));
        square.SetParent(shift.Transform, keepWorldPose: false);
        // The height is read before the first step, so the offset must already be applied when the
        // component is spawned.
        var y = shift.Transform.Position.Y;
        stage.Step();
        Assert.InRange(MathF.Abs(y), 0.3f, 3);
        // The square is 1 unit high on either side of its centre, so a point 0.8 further out is
        // still inside it. A shift of -2, for example, is checked at -2.8.
        Assert.True(stage.IsDrawn(0, y + 0.8f * MathF.Sign(y)));

        shift.Enabled = false;
        Assert.Equal(Vector3.Zero, shift.Transform.Position);
    }
}

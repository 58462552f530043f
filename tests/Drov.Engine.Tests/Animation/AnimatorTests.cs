/*
 * Plays a small state machine on one object and checks the resulting x position, state and log.
 * The constructor loads the controller and its clip from a bundle and builds the object at x = 2,
 * the rest pose that blends start from. Tests then set parameters or call Play, step the engine by
 * seconds, and compare X with a value that follows from the simple curves. Some tests swap in
 * another controller first.
 */
namespace Drov.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Run holds x at 10, Fall holds it at -10, and Flinch climbs from 0 to 5 in half a second, so
    /// X reveals both state and blend. A transition without "blend" switches at once, and the one
    /// without "when" waits for the end of its state's clip.
    /// </summary>
    private const string Hero = """
        { "parameters": { "Speed": 0, "Grounded": true, "Hurt": "trigger" },
          "states": {
            "Idle": {},
            "Run": "Run",
            "Fall": { "loop": true, "length": 1, "tracks": [{ "field": "position.x", "keys": [[0, -10]] }] },
            "Flinch": { "tracks": [{ "field": "position.x", "keys": [[0, 0], [0.5, 5]] }], "events": [[0.5, "Say", "ouch"]] },
            "Back": { "clip": "Run", "speed": -2 } },
          "transitions": [
            { "from": "*", "to": "Flinch", "when": "Hurt && Grounded" },
            { "from": "*", "to": "Fall", "when": "!Grounded", "blend": 1 },
            { "from": ["Idle", "Fall"], "to": "Run", "when": "Speed > 0.1", "blend": 1 },
            { "from": "Run", "to": "Idle", "when": "Speed < 0.1" },
            { "from": "Flinch", "to": "Idle" } ] }
        """;

    private const string Run = """{ "loop": true, "length": 2, "tracks": [{ "field": "position.x", "keys": [[0, 10]] }] }""";

    private readonly TestRuntime engine = new();
    private readonly Bundle bundle;
    private readonly Animator animator;

    public AnimatorTests()
    {
        bundle = engine.AddBundle("hero", ("Hero.controller", Hero), ("Run.clip", Run));
        animator = engine.Build("""
            { "name": "Hero", "position": [2, 0, 0],
              "components": [{ "type": "Animator", "controller": "hero:Hero" }, { "type": "EventRecorder" }] }
            """).GetComponent<Animator>()!;
    }

    private float X => animator.Transform.LocalPosition.X;

    private StateInfo Current => animator.GetCurrentState();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_transition_blends_from_the_pose_at_rest_and_an_empty_state_gives_it_back()
    {
        animator.SetFloat("Speed", 1);
        engine.StepFor(0.25f);
        // A quarter of the one-second blend from rest to Run: 2 + (10 - 2) * 0.25 = 4.
        Assert.Equal(4, X, 0.001f);
        Assert.True(animator.IsInTransition() && Current.IsName("Idle") && animator.GetNextState().IsName("Run"));

        engine.StepFor(2.75f);
        // Run has played for 3 seconds since its blend began, and 3 / 2 = 1.5: the normalized time
        // goes on counting past 1 in a loop. Rounding absorbs the error of summed steps.
        Assert.Equal(new StateInfo(Animator.Hash("Run"), 2, 1.5f, true), Current with { NormalizedTime = MathF.Round(Current.NormalizedTime, 3) });
        Assert.Equal((10, false), (X, animator.IsInTransition()));

        animator.SetFloat("Speed", 0);
        engine.Step();
        Assert.Equal(2, X);

        // Idle animates nothing, so a position set from outside must survive the next step.
        animator.Transform.LocalPosition = Vector3.Zero;
        engine.Step();
        Assert.Equal(0, X);
    }

    [Fact]
    public void An_interrupted_blend_does_not_jump_and_a_way_in_from_any_state_is_taken_once()
    {
        animator.SetFloat("Speed", 1);
        engine.StepFor(0.5f);

        animator.SetFloat("Speed", 0);
        animator.SetBool("Grounded", false);
        engine.StepFor(0.25f);
        // The first blend had reached 2 + 8 * 0.5 = 6. The new one starts from that pose, not from
        // rest or from Run's 10.
        Assert.Equal(6 * 0.75f - 10 * 0.25f, X, 0.001f);

        engine.StepFor(1);
        // Fall has run 1.25 seconds with a length of 1. Had the still true "!Grounded" been taken
        // again, its time would have started over.
        Assert.Equal(1.25f, Current.NormalizedTime, 0.001f);
    }

    [Fact]
    public void A_trigger_waits_for_its_transition_is_spent_by_it_and_can_restart_its_state()
    {
        animator.SetBool("Grounded", false);
        animator.SetTrigger("Hurt");
        engine.Step(5);

        animator.SetBool("Grounded", true);
        engine.StepFor(0.25f);
        // The trigger outlasted the five steps in Fall. If entering Flinch did not spend it,
        // Flinch would restart on each step and X could not reach 2.5.
        Assert.Equal(2.5f, X, 0.001f);

        animator.SetTrigger("Hurt");
        // Flinch was halfway through, so only a restart makes it need its full half second again.
        // The cut-off first run did not reach the event at 0.5, so "ouch" is heard once.
        Assert.InRange(engine.StepUntil(() => Current.IsName("Idle")), 21, 22);
        Assert.Equal("ouch", animator.GetComponent<EventRecorder>()!.Heard);
    }

    [Theory]
    [InlineData("Flinch", null, 0.4f)]
    [InlineData("Flinch", 0f, 0.2f)]
    [InlineData("Back", 0.5f, 0.6f)]
    [InlineData("Absent", 0f, 0.4f)]
    public void Playing_a_state_restarts_it_only_when_a_time_is_given(string state, float? from, float expected)
    {
        animator.Play(Animator.Hash("Flinch"));
        engine.StepFor(0.1f);

        animator.Play(state, 0, from);
        engine.StepFor(0.1f);

        // Flinch lasts 0.5 seconds, so 0.2 seconds without a restart give 0.4, and 0.1 after one
        // gives 0.2. Back starts at 0.5 and adds 0.1 * 2 / 2: the normalized time rises even at a
        // negative speed. An unknown state leaves the current one running.
        Assert.Equal(expected, Current.NormalizedTime, 0.001f);
        Assert.Equal(state == "Absent", engine.Log.Has("no state \"Absent\""));
    }

    [Theory]
    [InlineData(1, 0.5f, false, 1)]
    [InlineData(0, 1, false, 0)]
    [InlineData(0, 1, true, 2)]
    public void Speed_and_the_choice_of_clock_set_the_pace(float timeScale, float speed, bool isUnscaled, float x)
    {
        (Time.Scale, animator.Speed, animator.UsesUnscaledTime) = (timeScale, speed, isUnscaled);
        animator.Play("Flinch");

        engine.StepFor(0.2f);

        // Flinch rises by 10 a second: at half speed, 0.2 seconds give 1. With the clock stopped X
        // is 0, Flinch's first key, and not the rest position of 2.
        Assert.Equal(x, X, 0.001f);
    }

    [Fact]
    public void Disabling_holds_it_and_deactivating_starts_it_afresh()
    {
        animator.SetFloat("Speed", 1);
        engine.StepFor(0.25f);
        animator.Enabled = false;
        engine.StepFor(1);
        animator.Enabled = true;
        engine.StepFor(0.25f);
        // The disabled second does not count, so the blend stands at 0.5 and X at 2 + 8 * 0.5.
        Assert.Equal(6, X, 0.001f);

        animator.Enabled = false;
        animator.SceneObject.SetActive(false);
        // Deactivating has already reset the parameters, so this value, set afterwards, is kept
        // and starts the blend to Fall: 2 + (-10 - 2) * 0.5 = -4, from rest again.
        animator.SetBool("Grounded", false);
        animator.Enabled = true;
        animator.SceneObject.SetActive(true);
        engine.StepFor(0.5f);
        Assert.Equal((0, true), (animator.GetFloat("Speed"), Current.IsName("Idle")));
        Assert.Equal(-4, X, 0.001f);
    }

    [Fact]
    public void An_override_swaps_a_clip_in_mid_play_for_this_animator_alone()
    {
        var original = animator.Controller!;
        animator.SetFloat("Speed", 1);
        engine.StepFor(1.5f);

        var swapped = new OverrideController(original);
        swapped.Replace("Run", original.Clips.Single(clip => clip.Name == "Fall"));
        animator.Controller = swapped;
        engine.Step();

        // The state keeps its name and only its clip changes, to Fall's constant -10.
        Assert.Equal((-10, true), (X, Current.IsName("Run")));
        Assert.Contains(bundle.Load<AnimationClip>("Run"), original.Clips);
    }

    [Fact]
    public void Layers_and_quaternion_keys_blend_the_short_way_round()
    {
        animator.Controller = new AnimatorController("Bones", [], [Turning(170, 1), Turning(-170, 0.5f)]);

        engine.Step();

        // Halfway from 170 to -170 degrees is 180 by the short way and 0 by the long one.
        Assert.Equal(180, animator.Transform.LocalEulerAngles.Y, 0.01f);

        static AnimatorLayer Turning(float degrees, float weight)
        {
            // A quaternion and its negative are the same rotation, so the turn between these two
            // keys must stay still; blending the raw numbers would pass through zero.
            var turn = Rotations.Euler(0, degrees, 0).AsVector4();
            var clip = new AnimationClip("Turn", [new CurveTrack(AnimatedField.Rotation(), new(0, turn), new(0.05f, -turn))]);
            return new AnimatorLayer([new AnimatorState("Turn", clip)], [], weight);
        }
    }

    [Theory]
    [InlineData("\"to\": \"Fall\"", "\"to\": \"Fal\"", "the nearest is \"Fall\"")]
    [InlineData("!Grounded", "!Ground", "the nearest is \"Grounded\"")]
    [InlineData("Speed > 0.1", "Speed >= 0.1", "expected a number after '>'")]
    public void A_faulty_controller_gives_no_asset_and_says_why(string sound, string faulty, string reason)
    {
        // Each sound text has to occur literally in Hero, or Replace changes nothing and the
        // controller loads.
        var broken = engine.AddBundle("broken", ("Hero.controller", Hero.Replace(sound, faulty)), ("Run.clip", Run));

        Assert.Null(broken.Load<AnimatorController>("Hero"));
        Assert.True(engine.Log.Has(reason), engine.Log.ToString());
    }

    [Fact]
    public void A_missing_clip_is_named_in_the_log_and_its_state_plays_nothing()
    {
        animator.Controller = engine.AddBundle("sparse", ("Hero.controller", Hero)).Load<AnimatorController>("Hero");

        animator.SetFloat("Speed", 1);
        engine.StepFor(2);

        // The state machine still enters Run, but without a clip X stays at rest.
        Assert.Equal((2, true), (X, Current.IsName("Run")));
        Assert.True(engine.Log.Has("\"Run\""));
    }
}

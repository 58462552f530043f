/*
 * Runs components that drive an Animator against one small controller: a looping Rest, and a short
 * Stretch that the trigger SIdle starts. Tests about triggers count the entries into Stretch with
 * StretchesWithin. The others read the normalized time of Rest, which equals the seconds played
 * because Rest is one second long.
 */
using Drov.Core.Scene.Animators;

namespace Drov.Core.Tests.Scene.Animators;

public sealed class AnimatorHelperTests : IDisposable
{
    private readonly TestRuntime engine = new();
    private readonly Animator animator;

    public AnimatorHelperTests() => animator = engine.Build("""
        { "components": [ { "type": "Animator", "controller": {
            "parameters": { "SIdle": "trigger" },
            "states": { "Rest": { "length": 1, "loop": true }, "Stretch": { "length": 0.1 } },
            "transitions": [ { "from": "Rest", "to": "Stretch", "when": "SIdle" }, { "from": "Stretch", "to": "Rest" } ] } } ] }
        """).GetComponent<Animator>()!;

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_model_on_show_stretches_at_once_and_then_every_five_to_nine_seconds()
    {
        engine.Spawn<ModelView>(view => view.modelAnimator = animator);

        // With at most about nine seconds between stretches, 400 seconds hold some forty gaps or
        // more, so each of the five lengths has many chances to turn up.
        var moments = StretchesWithin(400);

        Assert.InRange(moments[0], 0, 0.1f);
        // Skip(1) shifts the index by one, so each time has its predecessor taken from it: moments
        // 0, 6.1 and 13 give 6 and 7. Every length from 5 to 9 has to occur, and no other.
        Assert.Equal([5, 6, 7, 8, 9], moments.Skip(1).Select((time, i) => Maths.RoundToInt(time - moments[i])).Distinct().Order());
    }

    [Fact]
    public void A_late_trigger_is_set_once_for_each_name_and_each_enable()
    {
        var late = animator.SceneObject.AddComponent<LateSetAnimatorTrigger>();
        Assert.Empty(StretchesWithin(1));

        late.TriggerName = "SIdle";
        Assert.Single(StretchesWithin(1));
        // No frame runs between the two settings, yet this must count as a new enable and set the
        // trigger once more.
        late.Enabled = false;
        late.Enabled = true;
        Assert.Single(StretchesWithin(1));
    }

    [Fact]
    public void An_animator_waits_while_its_canvas_is_hidden_and_then_starts_over()
    {
        var canvas = engine.Spawn<Canvas>();
        animator.SceneObject.AddComponent<AutoReplayAnimatorByCanvasEnable>().canvas = canvas;
        engine.StepFor(0.5f);

        canvas.Enabled = false;
        engine.StepFor(0.3f);
        // Had the animator run on behind the hidden canvas, this would read 0.8.
        Assert.Equal(0.5f, animator.GetCurrentState().NormalizedTime, 0.03f);
        canvas.Enabled = true;
        engine.StepFor(0.2f);
        // Starting over gives 0.2; going on from where it stopped would give 0.7.
        Assert.Equal(0.2f, animator.GetCurrentState().NormalizedTime, 0.03f);
    }

    [Fact]
    public void The_animators_below_an_object_run_at_its_speed()
    {
        animator.Transform.SetParent(engine.Spawn<ChildrenAnimatorSpeed>(pace => pace.speed = 0.5f).Transform);

        engine.StepFor(1);

        Assert.Equal(0.5f, animator.GetCurrentState().NormalizedTime, 0.03f);
    }

    private List<float> StretchesWithin(float seconds)
    {
        List<float> moments = [];
        for (var end = Time.Now + seconds; Time.Now < end;)
        {
            // Comparing the state before and after a step records only the step that enters
            // Stretch, so a stretch that lasts several frames counts once.
            var wasResting = !animator.GetCurrentState().IsName("Stretch");
            engine.Step();
            if (wasResting && animator.GetCurrentState().IsName("Stretch"))
                moments.Add(Time.Now);
        }
        return moments;
    }
}

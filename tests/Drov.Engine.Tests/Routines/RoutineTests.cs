/*
 * Checks when routines and repeating calls run, and what ends them. Routines are iterators started
 * on a bare Host behaviour; what they yield decides when they resume, and yielding another routine
 * waits for its end. Tick and CountTick raise the shared counter ticks, which shows how often code
 * ran. Frames are stepped by hand, so the expected counts are exact.
 */
namespace Drov.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly TestRuntime engine = new();
    private readonly Host host;
    private int ticks;

    public RoutineTests() => host = engine.Spawn<Host>();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(1, false, 40)]
    [InlineData(2, false, 20)]
    [InlineData(0, true, 40)]
    public void A_second_of_waiting_takes_the_frames_that_its_clock_asks(float scale, bool unscaled, int frames)
    {
        Time.Scale = scale;
        var routine = host.StartRoutine(Await(unscaled ? Wait.UnscaledSeconds(1) : Wait.Seconds(1)));

        // StepUntil gives the number of frames it took: 1 / 0.025 = 40, half as many at double
        // speed. Unscaled waiting still ends when the scale is 0.
        Assert.Equal(frames, engine.StepUntil(() => routine.IsDone));
    }

    [Fact]
    public void A_routine_resumes_in_the_frame_after_the_one_it_waits_for()
    {
        var inner = host.StartRoutine(Await(Wait.NextFrame));
        var outer = host.StartRoutine(Await(inner));

        Assert.Equal(1, engine.StepUntil(() => inner.IsDone));
        // The end of the inner routine is noticed one frame later, not in the same one.
        Assert.Equal(1, engine.StepUntil(() => outer.IsDone));
    }

    [Theory]
    [InlineData("disable", 4)]
    [InlineData("deactivate", 0)]
    [InlineData("destroy", 0)]
    [InlineData("stop", 0)]
    public void Routines_and_calls_outlive_only_the_disabling_of_their_behaviour(string change, int expectedTicks)
    {
        host.StartRoutine(Tick(), nameof(Tick));
        // With a period of one frame it counts once a frame, like the routine, so two frames give
        // 4 when both survive.
        host.CallEvery(0, TestRuntime.FrameTime, CountTick);
        Action apply = change switch
        {
            "disable" => () => host.Enabled = false,
            "deactivate" => () => host.SceneObject.SetActive(false),
            "destroy" => host.DestroyNow,
            _ => (() => host.StopRoutine(nameof(Tick))) + new Action(() => host.CancelCall(CountTick)),
        };

        apply();
        // Shows that waking the object does not bring back what its deactivation ended.
        host.SceneObject.SetActive(true);
        // Drops the counts made before the change, such as the one from starting the routine.
        ticks = 0;
        engine.Step(2);

        Assert.Equal(expectedTicks, ticks);
    }

    [Fact]
    public void A_routine_run_for_reuse_answers_to_its_own_name_and_not_to_the_name_of_its_last_run()
    {
        host.RunRoutine(Tick(), nameof(Tick));
        host.StopRoutine(nameof(Tick));
        engine.Step();
        // The 1 comes from the start itself; the stopped routine adds nothing in the frame.
        Assert.Equal(1, ticks);

        host.RunRoutine(Tick());
        host.StopRoutine(nameof(Tick));
        engine.Step(2);

        // The run without a name is not found under the old one: 1 from before, 1 at its start and
        // 2 for the frames.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Starting_runs_the_first_stretch_at_once_but_not_on_an_inactive_object()
    {
        host.StartRoutine(Tick());
        host.SceneObject.SetActive(false);

        // An inactive object gets a routine that is already done, and its body never runs, so the
        // count stays at 1.
        Assert.True(host.StartRoutine(Tick()).IsDone);
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void A_routine_that_stops_itself_or_throws_cleans_up_and_frees_its_waiter()
    {
        Routine[] endings =
        [
            host.StartRoutine(End(() => throw new FormatException("broken"))),
            host.StartRoutine(End(() => host.StopRoutine("self")), "self"),
        ];
        var waiters = endings.Select(ending => host.StartRoutine(Await(ending))).ToArray();

        // The first frame ends both routines, the second lets the waiters see it.
        engine.Step(2);

        Assert.All(waiters, waiter => Assert.True(waiter.IsDone));
        // One for each finally block. After stopping itself, the routine pauses again inside the
        // try, so only disposing its iterator gets there.
        Assert.Equal(2, ticks);
        // The thrown exception is logged; a routine that stops itself is no error.
        Assert.Single(engine.Log.Errors);

        IEnumerator<Wait> End(Action ending)
        {
            try
            {
                yield return Wait.NextFrame;
                ending();
                yield return Wait.NextFrame;
            }
            finally
            {
                ticks++;
            }
        }
    }

    [Fact]
    public void A_repeating_call_keeps_its_period_across_uneven_frames()
    {
        host.CallEvery(0.1f, 0.06f, CountTick);

        engine.StepFor(1);

        // Calls are due at 0.1, 0.16 and so on up to 1.0, which makes 16. Counting each period
        // from the frame that ran the last call would stretch it to 0.075 and give 13.
        Assert.Equal(16, ticks);
    }

    [Fact]
    public void A_long_frame_is_capped_and_fixed_steps_see_their_own_time()
    {
        var deltas = new List<float>();
        host.StartRoutine(RecordSteps());

        engine.Step(frameTime: 10);

        Assert.Equal(1 / 3f, Time.Delta, 1e-5);
        Assert.Equal(10, Time.Real, 1e-5);
        // The capped third of a second holds 16 whole steps of 0.02, and Delta reads as the step's
        // length inside them.
        Assert.Equal(Enumerable.Repeat(0.02f, 16), deltas);

        IEnumerator<Wait> RecordSteps()
        {
            while (true)
            {
                yield return Wait.FixedStep;
                deltas.Add(Time.Delta);
            }
        }
    }

    private static IEnumerator<Wait> Await(Wait wait)
    {
        yield return wait;
    }

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            // Counts before the first yield, so starting the routine already adds one.
            ticks++;
            yield return Wait.NextFrame;
        }
    }

    private void CountTick() => ticks++;

    private sealed class Host : Behaviour;
}

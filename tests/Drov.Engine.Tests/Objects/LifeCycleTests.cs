/*
 * Checks the order in which behaviours receive their hooks, and what happens when they are
 * disabled, destroyed or throw along the way. Probe behaviours write "name.hook" into a shared
 * journal; a test spawns some, steps the engine and compares the journal as one string. Reading
 * the journal also empties it, so a comparison covers what happened since the last read. Spawning
 * on an active object wakes and enables at once, while start waits for the next step.
 */
namespace Drov.Engine.Tests.Objects;

public sealed class LifeCycleTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_frame_runs_its_steps_in_order()
    {
        var a = Spawn("a");
        a.CallAfter(0, () => Probe.Note("call"));
        a.StartRoutine(NoteAfter(Wait.EndOfFrame, "end"));
        a.StartRoutine(NoteAfter(Wait.NextFrame, "routine"));
        a.StartRoutine(NoteAfter(Wait.FixedStep, "stepped"));
        // Destroy is requested before the frame runs, yet the object still goes through the whole
        // frame and is removed at its end.
        a.SceneObject.Destroy();

        engine.Step();

        Assert.Equal("a.wake a.enable a.start a.fixed stepped a.frame call routine a.late end a.disable a.destroy", Probe.Read());

        // The first yield comes before the note, so starting the routine writes nothing. The
        // routines are started in another order than they finish.
        static IEnumerator<Wait> NoteAfter(Wait wait, string line)
        {
            yield return wait;
            Probe.Note(line);
        }
    }

    [Fact]
    public void A_hierarchy_wakes_in_order_when_it_first_becomes_active()
    {
        var root = new SceneObject("root");
        root.SetActive(false);
        var a = Spawn("a", root.Transform);
        // A disabled behaviour on an active object still wakes and is destroyed, but gets no
        // enable or disable.
        Spawn("b", a.Transform).Enabled = false;
        Spawn("c", root.Transform);
        // Its own object is inactive, so activating the root does not wake it, and without a wake
        // it gets no destroy either.
        Spawn("never", root.Transform).SceneObject.SetActive(false);
        Assert.Equal("", Probe.Read());

        root.SetActive(true);
        Assert.Equal("a.wake a.enable b.wake c.wake c.enable", Probe.Read());

        // The whole hierarchy is disabled before the first destroy hook runs.
        root.DestroyNow();
        Assert.Equal("a.disable c.disable a.destroy b.destroy c.destroy", Probe.Read());
        Assert.False(a.IsAlive);
        Assert.Null(SceneObject.Find("a"));
    }

    /// <summary>
    /// A behaviour that disables itself in wake is not enabled, and one that does so in start gets
    /// no frame. Disabling in frame skips the late step of that same frame.
    /// </summary>
    [Theory]
    [InlineData("wake", "a.wake")]
    [InlineData("enable", "a.wake a.enable a.disable")]
    [InlineData("start", "a.wake a.enable a.start a.disable")]
    [InlineData("frame", "a.wake a.enable a.start a.fixed a.frame a.disable")]
    public void A_behaviour_may_disable_or_destroy_itself_in_any_hook(string hook, string expected)
    {
        engine.Spawn<Probe>(probe => probe.On(hook, () => probe.Enabled = false), name: "a");
        engine.Step(2);
        Assert.Equal(expected, Probe.Read());

        // The first probe is disabled and silent by now, so the journal holds the second one
        // alone. Destroying gives the same hooks as disabling, plus the destroy at the end.
        engine.Spawn<Probe>(probe => probe.On(hook, probe.SceneObject.DestroyNow), name: "a");
        engine.Step(2);
        Assert.Equal($"{expected} a.destroy", Probe.Read());
        Assert.Empty(engine.Log.Errors);
    }

    [Fact]
    public void What_a_step_removes_does_not_run_and_what_it_adds_starts_before_the_next_step()
    {
        var a = Spawn("a");
        var b = Spawn("b");
        engine.Step();
        // Empties the journal of the wake and start hooks, which are not under test here.
        Probe.Read();
        a.On("frame", () =>
        {
            b.SceneObject.SetActive(false);
            Spawn("c");
        });

        // The frame is too short to bring a fixed step, so none appears in the expected line.
        engine.Step(frameTime: 0.001f);

        Assert.Equal("a.frame b.disable c.wake c.enable c.start a.late c.late", Probe.Read());
    }

    [Fact]
    public void A_hook_that_throws_is_logged_with_its_path_and_the_frame_goes_on()
    {
        Spawn("a", new SceneObject("root").Transform).On("frame", () => throw new InvalidOperationException("broken"));
        Spawn("b");

        engine.Step();

        // The journal has a.frame although the hook threw, because Probe writes its line before it
        // runs the reaction.
        Assert.EndsWith("a.frame b.frame a.late b.late", Probe.Read(), StringComparison.Ordinal);
        Assert.Contains("root/a (Probe): InvalidOperationException: broken", Assert.Single(engine.Log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_dying_child_cannot_slip_out_of_its_hierarchy()
    {
        var root = new SceneObject("root");
        var child = Spawn("child", root.Transform);
        // Runs in the middle of the destruction. If the move took effect, the child would survive
        // as a root of the scene.
        child.On("destroy", () => child.Transform.SetParent(null));

        root.DestroyNow();

        Assert.False(child.IsAlive);
        Assert.Empty(SceneLoader.Active.Roots);
    }

    [Fact]
    public void A_delayed_destruction_counts_game_time()
    {
        var doomed = new SceneObject();
        Time.Scale = 0.5f;
        doomed.Destroy(delay: 1);

        // One second of game time at half speed is two real seconds, or 80 frames of 0.025
        // seconds.
        Assert.Equal(80, engine.StepUntil(() => !doomed.IsAlive));
    }

    [Fact]
    public void Messages_and_notifications_reach_the_behaviours()
    {
        var a = Spawn("a");
        Probe.Read();

        // The whole number 3 reaches a method that takes a float, so Send converts its argument.
        Assert.True(a.SceneObject.Send(nameof(Probe.Greet), 3));
        Assert.False(a.SceneObject.Send("Nobody"));
        engine.Runtime.ReportFocus(false);
        engine.Runtime.Dispose();

        Assert.Equal("a.greet*3 a.focus=False a.quit a.disable a.destroy", Probe.Read());
    }

    private Probe Spawn(string name, Transform? parent = null) => engine.Spawn<Probe>(parent: parent, name: name);
}

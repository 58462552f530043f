/*
 * Checks how a Signal calls its listeners: those added in code, which may throw or change the list
 * during a call, and those written as data with a target, an operation name and an optional
 * argument. The runtime's log shows what went wrong.
 */
namespace Drov.Engine.Tests.Signals;

public sealed class SignalTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_listener_that_throws_or_removes_the_others_does_not_stop_them_in_that_call()
    {
        var signal = new Signal();
        var calls = 0;
        // This listener also removes itself, yet the first call still reaches all three. The
        // second call finds none, hence one count and one logged error.
        signal.AddListener(signal.RemoveAllListeners);
        signal.AddListener(() => throw new InvalidOperationException("broken"));
        signal.AddListener(() => calls++);

        signal.Invoke();
        signal.Invoke();

        Assert.Equal(1, calls);
        Assert.Contains("broken", Assert.Single(engine.Log.Errors));
    }

    [Fact]
    public void Written_listeners_get_their_argument_or_the_value_and_outlast_the_added_ones()
    {
        var dial = engine.Spawn<Dial>();
        var signal = new Signal<float>
        {
            Listeners =
            [
                new() { Target = dial.SceneObject, Operation = "Turn", Argument = "1.5" },
                new() { Target = dial.SceneObject, Operation = "Spin" },
                new() { Target = dial.SceneObject, Operation = "Turn" },
                new() { Target = dial.SceneObject, Operation = "SetActive", Argument = "false" },
            ],
        };
        signal.RemoveAllListeners();

        // Turn gets its written 1.5 first and then the signal's 4, where no argument is given.
        // Dial has no Spin, which costs a warning but does not stop the rest. SetActive is found
        // on the scene object itself.
        signal.Invoke(4);

        Assert.Equal([1.5f, 4], dial.Turns);
        Assert.False(dial.SceneObject.ActiveSelf);
        Assert.Contains("Spin", Assert.Single(engine.Log.Warnings));
    }

    private sealed class Dial : Behaviour
    {
        public List<float> Turns { get; } = [];

        public void Turn(float amount) => Turns.Add(amount);
    }
}

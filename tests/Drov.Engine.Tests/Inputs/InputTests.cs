/*
 * Checks how raw key, pointer and stick events become the state that game code reads from Input.
 * The simulated player queues events, and engine.Step turns them into the state of one frame, so
 * assertions come after a step.
 */
namespace Drov.Engine.Tests.Inputs;

public sealed class InputTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_press_and_release_inside_one_frame_counts_for_that_frame()
    {
        engine.Player.Tap(Key.Space);
        engine.Player.Press(new Vector2(3, 4), id: 0);
        engine.Player.Release(new Vector2(3, 4), id: 0);

        engine.Step();
        Assert.True(Input.WasButtonPressed("Jump") && Input.PointerPressed && Input.PointerReleased);
        Assert.Equal(new Vector2(3, 4), Input.PointerPosition);

        // Presses last for one frame, so a step without new events clears them.
        engine.Step();
        Assert.False(Input.IsButtonHeld("Jump") || Input.PointerPressed);
    }

    /// <summary>
    /// Opposite keys cancel out, and a pressed key beats the stick: PadRight gives 1 although the
    /// stick is at -1. With no key held, a tilt of 0.1 counts as rest while -0.6 passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.A }, 0, -1)]
    [InlineData(new[] { Key.Left, Key.D }, 0, 0)]
    [InlineData(new[] { Key.PadRight }, -1, 1)]
    [InlineData(new Key[0], 0.1f, 0)]
    [InlineData(new Key[0], -0.6f, -0.6f)]
    public void An_axis_follows_its_keys_and_then_the_stick(Key[] held, float tilt, float expected)
    {
        Array.ForEach(held, key => engine.Player.Hold(key));
        engine.Player.Tilt(Stick.Horizontal, tilt);

        // Held keys and a tilted stick must still count in a second frame without new events.
        engine.Step(2);

        Assert.Equal(expected, Input.Axis("Horizontal"));
    }
}

/*
 * Queues each scripted act as a delegate and changes no input state until the engine polls, which
 * replays the acts first to last and leaves the queue empty.
 */
namespace Drov.Testing;

/// <summary>A player that does what the test says. The next frame reads it all, in order.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Action<InputState>> pending = new();

    public void Hold(Key key, bool isDown = true) => pending.Enqueue(input => input.SetKey(key, isDown));

    public void Release(Key key) => Hold(key, false);

    /// <summary>
    /// Press and release reach the state in one poll; to keep a key down over several frames, call
    /// Hold, step the runtime, then Release.
    /// </summary>
    public void Tap(Key key)
    {
        Hold(key);
        Release(key);
    }

    public void Tilt(Stick direction, float value) => pending.Enqueue(input => input.SetStick(direction, value));

    public void Move(Vector2 position, int id = Input.MouseId) => Report(new(PointerAction.Move, id, position));

    public void Press(Vector2 position, int id = Input.MouseId) => Report(new(PointerAction.Press, id, position));

    public void Release(Vector2 position, int id = Input.MouseId) => Report(new(PointerAction.Release, id, position));

    public void Scroll(Vector2 position, Vector2 notches) => Report(new(PointerAction.Scroll, Input.MouseId, position, notches));

    public void Report(PointerChange change) => pending.Enqueue(input => input.Report(change));

    void IInputSource.Poll(InputState input)
    {
        // Removing each act as it runs keeps it from being applied again on the next poll.
        while (pending.TryDequeue(out var action))
            action(input);
    }
}

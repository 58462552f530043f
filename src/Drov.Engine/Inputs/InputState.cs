/*
 * Gathers what an input source reports and answers queries about the current frame. Read clears
 * the one-frame data, then polls the source, which calls SetKey, SetStick and Report. Held keys,
 * stick values and the pointer position carry over until a new report changes them.
 */
namespace Drov.Engine.Inputs;

/// <summary>The state of the keys and pointers, as an <see cref="IInputSource"/> reports it frame by frame.</summary>
public sealed class InputState
{
    private const float DeadZone = 0.25f;

    private readonly List<PointerChange> pointerChanges = [];
    private readonly float[] stick = new float[2];
    private ulong held;
    private ulong pressed;

    internal IReadOnlyList<PointerChange> PointerChanges => pointerChanges;

    internal Vector2 PointerPosition { get; private set; }

    internal bool PointerPressed { get; private set; }

    internal bool PointerReleased { get; private set; }

    public void SetKey(Key key, bool isDown)
    {
        // Must run before held changes: a repeated report of a key already down then adds no
        // press.
        if (isDown)
            pressed |= Bit(key) & ~held;
        held = isDown ? held | Bit(key) : held & ~Bit(key);
    }

    public void SetStick(Stick direction, float value) => stick[(int)direction] = MathF.Abs(value) < DeadZone ? 0 : value;

    public void Report(PointerChange change)
    {
        pointerChanges.Add(change);
        // Other pointers appear in the change list only.
        if (change.Id is not (Input.MouseId or 0))
            return;

        PointerPosition = change.Position;
        PointerPressed |= change.Action == PointerAction.Press;
        PointerReleased |= change.Action == PointerAction.Release;
    }

    internal void Read(IInputSource? source)
    {
        pressed = 0;
        PointerPressed = PointerReleased = false;
        pointerChanges.Clear();
        source?.Poll(this);
    }

    /// <summary>A tap too short to outlast a frame counts as held for that one frame.</summary>
    internal bool IsHeld(params ReadOnlySpan<Key> keys) => ((held | pressed) & Bits(keys)) != 0;

    internal bool WasPressed(params ReadOnlySpan<Key> keys) => (pressed & Bits(keys)) != 0;

    internal float ValueOf(InputAxis axis)
    {
        var byKeys = (IsHeld(axis.Positive) ? 1 : 0) - (IsHeld(axis.Negative) ? 1 : 0);
        // Keys win over the stick, but opposite keys cancel to 0 and let it through.
        return byKeys == 0 && axis.Stick is { } direction ? stick[(int)direction] : byKeys;
    }

    /// <summary>
    /// Key values must stay within 0..63, since the shift count wraps and 64 would share bit 0.
    /// </summary>
    private static ulong Bit(Key key) => 1UL << (int)key;

    private static ulong Bits(ReadOnlySpan<Key> keys)
    {
        var bits = 0UL;
        foreach (var key in keys)
            bits |= Bit(key);
        return bits;
    }
}

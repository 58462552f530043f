/*
 * Feeds hand-made SDL events to an input source and checks what Input reports of them. A test
 * pushes events onto SDL's queue, steps the engine so that they are read, and compares axes,
 * buttons or pointer changes. The constructor joins an offscreen window, the source and the
 * runtime; the queue belongs to the whole process, not to one test.
 */
using Drov.Desktop.Inputs;
using Drov.Desktop.Windowing;
using SDL;
using static SDL.SDL_EventType;

namespace Drov.Desktop.Tests.Inputs;

public sealed unsafe class SdlInputSourceTests : IDisposable
{
    private const int Side = 100;

    private readonly GameWindow window;
    private readonly TestRuntime engine;

    public SdlInputSourceTests()
    {
        window = GameWindow.OpenOffscreen(Side, Side);
        engine = new TestRuntime(setup => window.Configure(setup) with { Input = new SdlInputSource(window) });
        // Events left over from opening the window would otherwise reach the first step.
        SDL3.SDL_FlushEvents(SDL_EVENT_FIRST, SDL_EVENT_LAST);
    }

    public void Dispose()
    {
        // The engine was configured from the window, so it goes first.
        engine.Dispose();
        window.Dispose();
    }

    [Fact]
    public void Keys_and_pads_drive_the_named_axes_and_buttons()
    {
        Push(new() { key = new() { type = SDL_EVENT_KEY_DOWN, scancode = SDL_Scancode.SDL_SCANCODE_SPACE, down = true } });
        // A stick axis runs from -32768 to 32767, so -16384 is -0.5.
        Push(new() { gaxis = new() { type = SDL_EVENT_GAMEPAD_AXIS_MOTION, axis = (byte)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, value = -16384 } });
        engine.Step();
        Assert.Equal((true, -0.5f), (Input.WasButtonPressed("Jump"), Input.Axis("Horizontal")));

        // The pad's south button takes over Jump as the key goes up, and the d-pad's 1 prevails
        // over the stick, which is still at -0.5.
        Push(new() { key = new() { type = SDL_EVENT_KEY_UP, scancode = SDL_Scancode.SDL_SCANCODE_SPACE } });
        Push(PadButton(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH));
        Push(PadButton(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT));
        engine.Step();
        Assert.Equal((true, 1f), (Input.IsButtonHeld("Jump"), Input.Axis("Horizontal")));
    }

    [Fact]
    public void The_mouse_and_each_finger_are_pointers_of_their_own_from_the_bottom_left()
    {
        Push(new() { button = new() { type = SDL_EVENT_MOUSE_BUTTON_DOWN, button = (byte)SDL3.SDL_BUTTON_LEFT, down = true, x = 10, y = 20 } });
        // SDL gives fingers as fractions from the top left, so (0.5, 0.25) becomes (50, 75).
        // Finger 9 gets pointer 1 while 7 holds 0; once 7 lifts, finger 8 takes the freed 0.
        Push(Finger(SDL_EVENT_FINGER_DOWN, 7, 0.5f, 0.25f));
        Push(Finger(SDL_EVENT_FINGER_DOWN, 9, 0.75f, 0.5f));
        Push(Finger(SDL_EVENT_FINGER_UP, 7, 0.5f, 0.25f));
        Push(Finger(SDL_EVENT_FINGER_DOWN, 8, 0.25f, 1));
        engine.Step();

        PointerChange[] expected =
        [
            new(PointerAction.Press, Input.MouseId, new Vector2(10, 80)),
            new(PointerAction.Press, 0, new Vector2(50, 75)),
            new(PointerAction.Press, 1, new Vector2(75, 50)),
            new(PointerAction.Release, 0, new Vector2(50, 75)),
            new(PointerAction.Press, 0, new Vector2(25, 0)),
        ];
        Assert.Equal(expected, Input.PointerChanges);
    }

    private static SDL_Event PadButton(SDL_GamepadButton button) =>
        new() { gbutton = new() { type = SDL_EVENT_GAMEPAD_BUTTON_DOWN, button = (byte)button, down = true } };

    private static SDL_Event Finger(SDL_EventType type, ulong finger, float x, float y) =>
        new() { tfinger = new() { type = type, fingerID = (SDL_FingerID)finger, x = x, y = y } };

    private static void Push(SDL_Event happening) => Assert.True(SDL3.SDL_PushEvent(&happening), SDL3.SDL_GetError());
}

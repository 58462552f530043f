/*
 * Empties SDL's event queue and reports what it finds to the engine. The constructor sets the
 * hints and starts the pads; Poll then shows each event to ReadWindow, ReadKeys and ReadPointer,
 * whose event types do not overlap, so at most one of them acts on it. Window events go to
 * Runtime.Current, keys and sticks to the given InputState, and pointer changes back to Poll,
 * which reports them.
 */
using Drov.Desktop.Windowing;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Drov.Desktop.Inputs;

/// <summary>Hands the window's events to the engine: keys, pads, mouse and fingers, and focus, pause and quit.</summary>
public sealed unsafe class SdlInputSource : IInputSource
{
    private readonly GameWindow window;
    private readonly FingerNumbers fingers = new();

    public SdlInputSource(GameWindow window)
    {
        this.window = window;

        // The engine tells fingers from the mouse itself, and the click that raises the window counts too.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
            EngineLog.Warning($"The game runs without pads ({SDL_GetError()}).");
    }

    public void Poll(InputState input)
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            ReadWindow(next);
            ReadKeys(next, input);
            if (ReadPointer(next) is { } change)
                input.Report(change);
        }
    }

    private static void ReadWindow(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EVENT_QUIT:
                Runtime.Current.RequestQuit();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                Runtime.Current.ReportFocus(next.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED:
                Runtime.Current.ReportPause(next.Type == SDL_EVENT_WINDOW_MINIMIZED);
                break;
            // SDL sends button and stick events only for a pad that was opened. The handle is not
            // kept, as a removal can look it up by the id in its event.
            case SDL_EVENT_GAMEPAD_ADDED:
                SDL_OpenGamepad(next.gdevice.which);
                break;
            case SDL_EVENT_GAMEPAD_REMOVED:
                SDL_CloseGamepad(SDL_GetGamepadFromID(next.gdevice.which));
                break;
        }
    }

    private static void ReadKeys(in SDL_Event next, InputState input)
    {
        switch (next.Type)
        {
            // A key that KeyMap does not know fails the when clause and is dropped. The repeats of
            // a held key come as further KEY_DOWN events and set it again.
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when KeyMap.Of(next.key.scancode) is { } key:
                input.SetKey(key, next.Type == SDL_EVENT_KEY_DOWN);
                break;
            case SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EVENT_GAMEPAD_BUTTON_UP when KeyMap.Of(next.gbutton.Button) is { } button:
                input.SetKey(button, next.Type == SDL_EVENT_GAMEPAD_BUTTON_DOWN);
                break;
            // The value runs from -32768 to 32767, so the stick gives -1 to just under 1.
            case SDL_EVENT_GAMEPAD_AXIS_MOTION when next.gaxis.Axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX:
                input.SetStick(Stick.Horizontal, next.gaxis.value / 32768f);
                break;
            // SDL counts down as positive; the minus makes up positive, so -32768 becomes 1.
            case SDL_EVENT_GAMEPAD_AXIS_MOTION when next.gaxis.Axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY:
                input.SetStick(Stick.Vertical, -next.gaxis.value / 32768f);
                break;
        }
    }

    /// <summary>
    /// Null means that the event is not a pointer's. A leave event carries no position, so the last
    /// known one is used, and a cancelled finger counts as released, which frees its number.
    /// </summary>
    private PointerChange? ReadPointer(in SDL_Event next) => next.Type switch
    {
        SDL_EVENT_MOUSE_MOTION => Mouse(PointerAction.Move, next.motion.x, next.motion.y),
        SDL_EVENT_MOUSE_BUTTON_DOWN when IsPrimary(next) => Mouse(PointerAction.Press, next.button.x, next.button.y),
        SDL_EVENT_MOUSE_BUTTON_UP when IsPrimary(next) => Mouse(PointerAction.Release, next.button.x, next.button.y),
        SDL_EVENT_MOUSE_WHEEL =>
            Mouse(PointerAction.Scroll, next.wheel.mouse_x, next.wheel.mouse_y) with { Scroll = new(next.wheel.x, next.wheel.y) },
        SDL_EVENT_WINDOW_MOUSE_LEAVE => new PointerChange(PointerAction.Leave, Input.MouseId, Input.PointerPosition),
        SDL_EVENT_FINGER_DOWN => Finger(PointerAction.Press, next.tfinger),
        SDL_EVENT_FINGER_MOTION => Finger(PointerAction.Move, next.tfinger),
        SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED => Finger(PointerAction.Release, next.tfinger),
        _ => null,
    };

    private static bool IsPrimary(in SDL_Event next) => next.button.button == SDL_BUTTON_LEFT;

    private PointerChange Mouse(PointerAction action, float x, float y)
    {
        // SDL gives the mouse in window units, which need not be pixels. In a window 800 wide with
        // a Screen.Width of 1600, an x of 200 is 0.25 and lands on 400.
        int width, height;
        SDL_GetWindowSize(window.Handle, &width, &height);
        return new PointerChange(action, Input.MouseId, OnScreen(x / width, y / height));
    }

    private PointerChange Finger(PointerAction action, in SDL_TouchFingerEvent touch)
    {
        // The number is asked for before Lift, which would already have given it up. SDL's touch
        // positions are fractions of the window as they come, so they need no division.
        var change = new PointerChange(action, fingers.Of(touch.fingerID), OnScreen(touch.x, touch.y));
        if (action == PointerAction.Release)
            fingers.Lift(touch.fingerID);
        return change;
    }

    /// <summary>From fractions of the window, counted from its top left.</summary>
    private static Vector2 OnScreen(float x, float y) => new(x * Screen.Width, (1 - y) * Screen.Height);
}

/*
 * Translates SDL codes to the engine's keys through two overloads of Of, and gives null for a code
 * with no counterpart, which SdlInputSource then passes over.
 */
using SDL;
using static SDL.SDL_GamepadButton;
using static SDL.SDL_Scancode;

namespace Drov.Desktop.Inputs;

/// <summary>SDL's keys and pad buttons as the engine's.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Letters are mapped by distance: SDL_SCANCODE_C is 2 after A and becomes Key.A + 2, so Key
    /// must list its letters in a row and in order. Scancodes name places on the keyboard, not
    /// printed letters.
    /// </summary>
    public static Key? Of(SDL_Scancode code) => code switch
    {
        >= SDL_SCANCODE_A and <= SDL_SCANCODE_Z => Key.A + (code - SDL_SCANCODE_A),
        SDL_SCANCODE_LEFT => Key.Left,
        SDL_SCANCODE_RIGHT => Key.Right,
        SDL_SCANCODE_UP => Key.Up,
        SDL_SCANCODE_DOWN => Key.Down,
        SDL_SCANCODE_SPACE => Key.Space,
        SDL_SCANCODE_RETURN or SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_SCANCODE_ESCAPE => Key.Escape,
        _ => null,
    };

    public static Key? Of(SDL_GamepadButton button) => button switch
    {
        SDL_GAMEPAD_BUTTON_SOUTH => Key.PadSouth,
        SDL_GAMEPAD_BUTTON_EAST => Key.PadEast,
        SDL_GAMEPAD_BUTTON_WEST => Key.PadWest,
        SDL_GAMEPAD_BUTTON_NORTH => Key.PadNorth,
        SDL_GAMEPAD_BUTTON_START => Key.PadStart,
        SDL_GAMEPAD_BUTTON_DPAD_LEFT => Key.PadLeft,
        SDL_GAMEPAD_BUTTON_DPAD_RIGHT => Key.PadRight,
        SDL_GAMEPAD_BUTTON_DPAD_UP => Key.PadUp,
        SDL_GAMEPAD_BUTTON_DPAD_DOWN => Key.PadDown,
        _ => null,
    };
}

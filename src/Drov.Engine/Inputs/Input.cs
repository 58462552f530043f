namespace Drov.Engine.Inputs;

/// <summary>What the player is doing in this frame. A press and release inside one frame still counts.</summary>
public static class Input
{
    public const int MouseId = -1;

    private static readonly InputAxis Unbound = new();

    /// <summary>Where the primary pointer is: the mouse or the first finger.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>The primary pointer went down in this frame.</summary>
    public static bool PointerPressed => State.PointerPressed;

    public static bool PointerReleased => State.PointerReleased;

    /// <summary>What every pointer did since the last frame, in order. Index it: enumerating allocates.</summary>
    public static IReadOnlyList<PointerChange> PointerChanges => State.PointerChanges;

    private static InputState State => Runtime.Current.Input;

    public static bool IsHeld(Key key) => State.IsHeld(key);

    public static bool WasPressed(Key key) => State.WasPressed(key);

    /// <summary>From -1 to 1, without smoothing.</summary>
    public static float Axis(string name) => State.ValueOf(Find(name));

    public static bool IsButtonHeld(string name) => State.IsHeld(Find(name).Positive);

    public static bool WasButtonPressed(string name) => State.WasPressed(Find(name).Positive);

    private static InputAxis Find(string name)
    {
        if (Runtime.Current.Setup.Config.Axes.TryGetValue(name, out var axis))
            return axis;

        EngineLog.WarningOnce($"The game's settings have no input axis \"{name}\".");
        return Unbound;
    }
}

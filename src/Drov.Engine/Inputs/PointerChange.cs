namespace Drov.Engine.Inputs;

/// <summary>One thing that the mouse or a finger did.</summary>
/// <param name="Id"><see cref="Input.MouseId"/>, or a finger's number from 0.</param>
/// <param name="Position">Screen pixels from the bottom left.</param>
/// <param name="Scroll">Notches of the wheel; y is positive away from the player.</param>
public readonly record struct PointerChange(PointerAction Action, int Id, Vector2 Position, Vector2 Scroll = default);

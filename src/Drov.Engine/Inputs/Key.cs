namespace Drov.Engine.Inputs;

/// <summary>A key of the keyboard, named for its place on an English layout, or a button of any pad.</summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Left, Right, Up, Down, Space, Enter, Escape,
    PadSouth, PadEast, PadWest, PadNorth, PadStart, PadLeft, PadRight, PadUp, PadDown,
}

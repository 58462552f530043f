namespace Drov.Engine.Inputs;

/// <summary>A direction of a pad's left stick; right and up are positive.</summary>
public enum Stick
{
    Horizontal,
    Vertical,
}

namespace Drov.Engine.Inputs;

public enum PointerAction
{
    Move,
    Press,

    /// <summary>A finger is gone after it; the mouse stays.</summary>
    Release,
    Scroll,

    /// <summary>The mouse has left the window.</summary>
    Leave,
}

namespace Drov.Engine.Inputs;

/// <summary>Where the player's actions come from: a window, or a test.</summary>
public interface IInputSource
{
    /// <summary>Reports, in order, all that has happened since the last frame.</summary>
    void Poll(InputState input);
}

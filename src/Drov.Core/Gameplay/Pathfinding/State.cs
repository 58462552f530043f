namespace Drov.Core.Gameplay.Pathfinding;

/// <summary>A node's role in the running search.</summary>
public enum State
{
    Clear,
    Open,
    Close,
}

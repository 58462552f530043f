namespace Drov.Core.Gameplay.Platformer.Hazards;

/// <summary>The way a spawner sends its saws; numbered like the movement types.</summary>
public enum SpawnerType
{
    left,
    right,
    up,
    down,
}

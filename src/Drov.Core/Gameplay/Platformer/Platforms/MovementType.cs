/*
 * Directions for Movement, in the order of SpawnerType, which is cast to it.
 */
namespace Drov.Core.Gameplay.Platformer.Platforms;

public enum MovementType
{
    onlyLeft,
    onlyRight,
    onlyUp,
    onlyDown,
}

/*
 * Binds the inherited trigger to MoveResPlatform, whose moveSwitch it sets.
 */
namespace Drov.Core.Gameplay.Platformer.Platforms;

public sealed class MoveResPlatformSwitch : PlatformSwitch<MoveResPlatform>;

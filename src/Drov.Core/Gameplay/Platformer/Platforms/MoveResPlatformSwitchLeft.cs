/*
 * Binds the inherited trigger to MoveResPlatformTwo, whose moveSwitch it sets.
 */
namespace Drov.Core.Gameplay.Platformer.Platforms;

public sealed class MoveResPlatformSwitchLeft : PlatformSwitch<MoveResPlatformTwo>;

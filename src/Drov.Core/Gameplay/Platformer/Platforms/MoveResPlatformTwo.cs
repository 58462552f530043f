namespace Drov.Core.Gameplay.Platformer.Platforms;

/// <summary>The platform that a level's <see cref="MoveResPlatformSwitchLeft"/> starts.</summary>
public sealed class MoveResPlatformTwo : SwitchedPlatform;

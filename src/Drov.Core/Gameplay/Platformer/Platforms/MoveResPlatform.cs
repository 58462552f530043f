namespace Drov.Core.Gameplay.Platformer.Platforms;

/// <summary>The platform that a level's <see cref="MoveResPlatformSwitch"/> starts.</summary>
public sealed class MoveResPlatform : SwitchedPlatform;
